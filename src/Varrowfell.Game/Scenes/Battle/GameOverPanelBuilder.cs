using System.Numerics;
using Varrowfell.Engine.Rendering;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Game.Scenes.Battle;

/// <summary>The panel shown a second after a mission is lost or aborted.</summary>
public static class GameOverPanelBuilder
{
    public static void Build(GameSceneContext ctx, Core.Game game)
    {
        var panel = UiFactory.Panel(ctx.Panels, "GameOverPanel", 440, 260, UiColours.Panel, new Vector2(0, 40));
        var title = UiFactory.Label(panel.Owner, "Title", "Mission Failed", 44, new Vector2(0, 70));
        title.Color = new Rgba(1f, 0.45f, 0.4f);
        UiFactory.Label(panel.Owner, "Text", "The tower has fallen.", 24, new Vector2(0, 15));
        var size = new Vector2(170, 50);
        UiFactory.Button(panel.Owner, "ReplayButton", "Replay", new Vector2(-95, -70), size, ctx.MissionController.ReplayMission);
        UiFactory.Button(panel.Owner, "MenuButton", "Menu", new Vector2(95, -70), size, game.OnMenuPressed);
        panel.Owner.SetActive(false);
        game.GameOverPanel = panel.Owner;
        ctx.MissionController.GameOverPanel = panel.Owner;
    }
}
