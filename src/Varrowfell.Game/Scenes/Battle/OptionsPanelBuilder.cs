using System.Numerics;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Game.Scenes.Battle;

/// <summary>The options box: opens with a scale tween (real time, so it works while paused).</summary>
public static class OptionsPanelBuilder
{
    public static void Build(GameSceneContext ctx, Core.Game game)
    {
        var panel = UiFactory.Panel(ctx.Panels, "OptionsPanel", 360, 300, UiColours.Panel, new Vector2(0, 40));
        UiFactory.Label(panel.Owner, "Title", "Options", 34, new Vector2(0, 110));
        var size = new Vector2(240, 48);
        UiFactory.Button(panel.Owner, "ResumeButton", "Resume", new Vector2(0, 40), size, game.OnOptionsPressed);
        UiFactory.Button(panel.Owner, "InstructionsButton", "How to Play", new Vector2(0, -25), size, game.OnInstruction1_pressed);
        UiFactory.Button(panel.Owner, "MenuButton", "Main Menu", new Vector2(0, -90), size, game.OnMenuPressed);
        var tween = panel.Owner.AddComponent<TweenScale>();
        tween.From = new Vector3(0.05f, 0.05f, 1f);
        tween.To = Vector3.One;
        tween.Duration = 0.3f;
        tween.OnFinished.Add(game.OnOptionsTweenDone);
        panel.Owner.SetActive(false);
        game.OptionsPanel = panel.Owner;
        game.OptionsTween = tween;
    }
}
