using Varrowfell.Game.UI.Build;
using static Varrowfell.Engine.Widgets.AnchorEdge;

namespace Varrowfell.Game.Scenes.Battle;

/// <summary>
/// Which part of the battle's interface keeps to which edge of the window. A wider window than
/// 4:3 opens room at the sides, a taller one above and below; whatever is not listed stays where
/// the layout put it relative to the centre (the briefing, wave, pause, options and result panels).
/// The play field (tower, slot row and its deck, lanes) is not interface: it keeps its size and its
/// place around the centre, because where the guns stand against the lanes is part of the balance.
/// </summary>
public static class BattleAnchors
{
    public static readonly AnchorRow[] Table =
    [
        //  element              across   up/down
        new("StatusBanner",      Low,     High),   // credits and the tower's lives: top-left corner
        new("Controls",          High,    High),   // abort, speed, pause, options: top-right corner
        new("LaunchMine",        High,    Low),    // mine launcher and its stock: bottom-right corner
        new("InstructionSlides", Centre,  High),   // the hint strip: top edge
        new("AdvertMessage",     Centre,  Low),    // the advert notice: bottom edge
    ];
}
