using Varrowfell.Engine.Adverts;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;

namespace Varrowfell.Game.Adverts;

/// <summary>The game's own promotional cards, which the offline house network shows.</summary>
public static class PromoCards
{
    public static readonly IReadOnlyList<HouseAdvertCard> All =
    [
        new("Varrowfell", "Hold the orbital tower against eight kinds of raider", Rgba.Hex(0x1B3A6B)),
        new("Cobalt Beam MK4", "Cuts through Shield2 escorts in one sweep", Rgba.Hex(0x0F5C63)),
        new("Free Gift", "Credits every six hours - collect them on the menu", Rgba.Hex(0x5A3C0E)),
        new("Ten Missions", "Win a star in each to open the next", Rgba.Hex(0x3D1F5C)),
        new("Mine Launcher", "Sow the approach lanes before the Banshees come", Rgba.Hex(0x4A1620)),
    ];

    /// <summary>The house network for a runtime whose host brought no network of its own.</summary>
    public static HouseAdvertSdk CreateNetwork(Runtime runtime) => new(runtime, All);
}
