using Varrowfell.Game.UI.Build;
using static Varrowfell.Engine.Widgets.AnchorEdge;

namespace Varrowfell.Game.Scenes;

/// <summary>
/// Which element of each screen keeps to which edge of the window. Screens are laid out on
/// 1024 x 768 and drawn at one scale; a window wider than 4:3 opens room at the sides, a taller
/// one above and below. A listed element keeps its distance to its edge (Low = left or bottom,
/// High = right or top); anything not listed stays where the layout put it relative to the
/// centre: the panels and dialogs, the mission grid, the hangar's columns with their buttons.
/// "Parent/Child" names an element whose name alone is used more than once on its screen.
/// </summary>
public static class AnchorTables
{
    /// <summary>
    /// The battle's interface. The field itself (tower, slot row and its deck, lanes) is not listed:
    /// it keeps its size and place around the centre, since where the guns stand against the lanes
    /// is part of the balance.
    /// </summary>
    public static readonly AnchorRow[] Battle =
    [
        //  element              across   up/down
        new("StatusBanner",      Low,     High),   // credits and the tower's lives: top-left corner
        new("Controls",          High,    High),   // abort, speed, pause, options: top-right corner
        new("LaunchMine",        High,    Low),    // mine launcher and its stock: bottom-right corner
        new("InstructionSlides", Centre,  High),   // the hint strip: top edge
        new("AdvertMessage",     Centre,  Low),    // the advert notice: bottom edge
    ];

    public static readonly AnchorRow[] Menu =
    [
        new("MenuObject/Title",  Centre,  High),   // the logo: top edge
        new("Planet",            High,    Low),    // scenery: bottom-right corner
        new("Asteroid1",         Low,     Low),    // scenery: bottom-left corner
        new("Asteroid2",         Low,     High),   // scenery: top-left corner
        new("Asteroid3",         High,    High),   // scenery: top-right corner
        new("ExitFSButton",      High,    High),   // leave full screen: top-right corner
        new("NewVersionPanel",   High,    High),   // the new-version notice: top-right corner
        new("FreeGift",          Centre,  Low),    // the free gift: bottom edge
    ];

    public static readonly AnchorRow[] Hangar =
    [
        new("Heading",           Centre,  High),   // "Hangar": top edge
    ];

    public static readonly AnchorRow[] PadTester =
    [
        new("Heading",           Centre,  High),   // top edge
        new("Back",              Centre,  Low),    // bottom edge
    ];

    public static readonly AnchorRow[] Gallery =
    [
        new("Title",             Centre,  High),   // top edge
        new("StatusBar",         Centre,  Low),    // bottom edge
    ];
}
