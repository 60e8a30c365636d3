using Varrowfell.Engine.Rendering;

namespace Varrowfell.Game.Weapons;

/// <summary>Each gun slot's own colour, for the rings on its target and the line to it.</summary>
public static class SlotColours
{
    private static readonly Rgba[] Colours =
    [
        new(0.35f, 0.85f, 1f, 0.9f),
        new(1f, 0.45f, 0.85f, 0.9f),
        new(0.55f, 1f, 0.4f, 0.9f),
        new(1f, 0.7f, 0.25f, 0.9f),
        new(0.7f, 0.55f, 1f, 0.9f),
        new(1f, 1f, 0.45f, 0.9f),
    ];

    public static Rgba Of(int slot) => Colours[(uint)slot % (uint)Colours.Length];
}
