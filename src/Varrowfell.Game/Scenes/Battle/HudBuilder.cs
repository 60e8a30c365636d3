using System.Numerics;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Core;
using Varrowfell.Game.Economy;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Game.Scenes.Battle;

/// <summary>Credits, the lives bar and the in-battle controls along the top of the screen.</summary>
public static class HudBuilder
{
    private static readonly Vector2 Small = new(84, 40);

    public static void Build(GameSceneContext ctx, Core.Game game, Pause pause)
    {
        var hud = ctx.Hud;
        var label = UiFactory.Label(hud, "CreditsLabel", Credits.Format(0), 32, new Vector2(-395, 350), TextAlignment.Left);
        label.Color = new Rgba(1f, 0.85f, 0.35f);
        label.Width = 220;
        label.Depth = 20;
        ctx.Credits = label.Owner.AddComponent<Credits>();
        ctx.Credits.SpriteDisplay = label;

        UiFactory.Label(hud, "LivesTitle", "Tower", 20, new Vector2(-150, 350), TextAlignment.Right);
        var bar = UiFactory.Place<ProgressBar>(hud, "StarBar", new Vector2(0, 350));
        bar.Size = new Vector2(260, 18);
        bar.FillColor = new Rgba(0.3f, 0.95f, 0.5f);
        bar.Value = 1f;
        ctx.EnemyController.StarBar = bar;

        UiFactory.Button(hud, "AbortButton", "Abort", new Vector2(190, 350), Small, ctx.MissionController.Abort);
        UiFactory.Button(hud, "X2Button", "X2", new Vector2(280, 350), Small, game.OnX2Pressed);
        UiFactory.Button(hud, "PauseButton", "Pause", new Vector2(370, 350), Small, pause.OnPausePressed);
        UiFactory.Button(hud, "OptionsButton", "Options", new Vector2(460, 350), Small, game.OnOptionsPressed);
        ctx.MissionController.AbortButton = hud.Transform.Find("AbortButton")!.Owner;

        var paused = UiFactory.Panel(ctx.Panels, "PausePanel", 300, 90, UiColours.Panel, new Vector2(0, 160));
        UiFactory.Label(paused.Owner, "Label", "Paused", 44);
        pause.PausePanel = paused.Owner;
    }
}
