using Varrowfell.Engine.Core;
using Varrowfell.Game.UI.Widgets;

namespace Varrowfell.Game.Weapons;

/// <summary>What the first-weapon panel drives, given once by its builder; one entry per weapon type in each row.</summary>
public sealed class SelectPanelLinks
{
    public required WeaponController Weapons { get; init; }

    /// <summary>The panel's visible part, shown while a weapon is being chosen.</summary>
    public required SceneObject Body { get; init; }

    public required Button[] Buttons { get; init; }
    public required SceneObject[] PriceLabels { get; init; }
    public required SceneObject[] Locks { get; init; }
}
