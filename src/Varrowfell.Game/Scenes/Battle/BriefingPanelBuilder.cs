using System.Numerics;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Game.Scenes.Battle;

/// <summary>The mission briefing with its start control.</summary>
public static class BriefingPanelBuilder
{
    public static void Build(GameSceneContext ctx)
    {
        var missions = ctx.MissionController;
        var panel = UiFactory.Panel(ctx.Panels, "MissionPanel", 580, 320, UiColours.Panel, new Vector2(-170, 40));
        UiFactory.Panel(panel.Owner, "Edge", 580, 4, UiColours.PanelEdge, new Vector2(0, 158));
        var text = UiFactory.Label(panel.Owner, "MissionLabel", "", 22, new Vector2(-270, 120), TextAlignment.Left);
        text.Pivot = Pivot.TopLeft;
        text.Size = new Vector2(540, 220);
        UiFactory.Button(panel.Owner, "StartButton", "Start Mission", new Vector2(0, -120), new Vector2(220, 50), missions.BeginMission);
        missions.MissionPanel = panel.Owner;
        missions.MissionLabel = text;
    }
}
