/*
 * Lays out the top bar under ctx.Hud and the pause panel under ctx.Panels. Build makes the credits
 * label first and stores its Credits component in the context, then the lives bar with its lamps,
 * then the round buttons bound to the game, the pause and the abort question. The object names
 * double as keys, since HudHelp finds the controls by them. HudParts returns the three pieces that
 * later wiring needs.
 */
using System.Numerics;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.Core;
using Varrowfell.Game.Economy;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Input;

namespace Varrowfell.Game.Scenes.Battle;

/// <summary>The top bar: credits and the tower's ten lives lamps on a banner, the round controls at the right.</summary>
public static class HudBuilder
{
    public const int Depth = 30;
    public const float BarY = 350f;
    /// <summary>
    /// Sets both the bar's width and the number of lamps; the lives tooltip in HudHelp spells out
    /// its own 10, so change the two together.
    /// </summary>
    public const int Lamps = 10;

    public static HudParts Build(GameSceneContext ctx, Core.Game game, Pause pause)
    {
        var hud = ctx.Hud;
        var banner = BattleKit.Panel(hud, "StatusBanner", SpriteNames.PanelBanner, new Vector2(600, 60), new Vector2(-112, BarY), Depth);
        UiFactory.Sprite(banner.Owner, "CreditsIcon", BattleContent.Atlas, SpriteNames.CreditsIcon, new Vector2(-272, 0));
        var label = UiFactory.Label(banner.Owner, "CreditsLabel", Credits.Format(0), 30, new Vector2(-248, 0), TextAlignment.Left);
        label.Color = new Rgba(1f, 0.85f, 0.35f);
        label.Width = 150;
        ctx.Credits = label.Owner.AddComponent(new Credits { SpriteDisplay = label });

        UiFactory.Label(banner.Owner, "LivesTitle", "TOWER", 18, new Vector2(-70, 0), TextAlignment.Right).Color = UiColours.TextDim;
        // The bar stays the holder of the value: LivesSegments receives it with the lamps, and
        // GameScene hands it to the enemy links as LivesBar.
        var bar = UiFactory.Place<ProgressBar>(banner.Owner, "StarBar", new Vector2(90, 0));
        bar.Size = new Vector2(Lamps * 26, 24);
        bar.Visible = false; // drawn as the lamps
        bar.Value = 1f;
        var lamps = new Sprite[Lamps];
        // Lamps stand 26 apart, centred on the bar: i = 0 gives -117 and i = 9 gives 117. The -117
        // fits ten lamps, so another count needs another start.
        for (var i = 0; i < Lamps; i++)
            lamps[i] = UiFactory.Sprite(bar.Owner, "Lamp" + i, BattleContent.Atlas, SpriteNames.LivesSegmentOn, new Vector2(-117 + i * 26, 0));
        bar.Owner.AddComponent(new LivesSegments { Bar = bar, Lamps = lamps, LitPicture = SpriteNames.LivesSegmentOn, DarkPicture = SpriteNames.LivesSegmentOff });

        var controls = UiFactory.Node(hud, "Controls", new Vector2(0, BarY + 6));
        // The abort control asks first; its caption says what the square means.
        var confirm = AbortConfirmBuilder.Build(ctx);
        var abort = BattleKit.Round(controls, "AbortButton", "Abort", new Vector2(272, 0), confirm.Ask, caption: "Abort");
        var x2 = BattleKit.Round(controls, "X2Button", "X2", new Vector2(338, 0), game.OnX2Pressed, action: KeyActions.Speed);
        // True while the speed-up is off, so the alternate picture stands for normal speed here,
        // whereas on the pause button it shows while paused.
        x2.ShowAlternate = () => !game.X2;
        // Shift+F climbs the speed ladder (its key is listed on the controls page, not on the button).
        KeyBind.Add(x2.Owner, KeyActions.SpeedUp);
        var paused = BattleKit.Round(controls, "PauseButton", "Pause", new Vector2(404, 0), pause.OnPausePressed, action: KeyActions.Pause);
        paused.Alternate = SpriteNames.RoundButton("Play", "On");
        paused.ShowAlternate = () => Pause.Paused;
        BattleKit.Round(controls, "OptionsButton", "Options", new Vector2(470, 0), game.OnOptionsPressed, action: KeyActions.CloseOrOptions);

        var pausePanel = BattleKit.Panel(ctx.Panels, "PausePanel", SpriteNames.PanelSmall, new Vector2(320, 100), new Vector2(0, 150), 50);
        UiFactory.Label(pausePanel.Owner, "Label", "Paused", 44, new Vector2(0, 10));
        UiFactory.Label(pausePanel.Owner, "Hint", "Space or the play button resumes", 16, new Vector2(0, -28)).Color = UiColours.TextDim;
        return new HudParts(pausePanel.Owner, abort.Owner, bar);
    }
}
