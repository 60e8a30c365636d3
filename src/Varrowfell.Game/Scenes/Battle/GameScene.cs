/*
 * Assembles the battle scene in one pass, then joins the pieces that had to be built apart. Build
 * resets class-wide state, makes the backdrop and root, then fills a GameSceneContext step by
 * step; the tower, enemy, HUD, panel and weapon builders take that context and hang their objects
 * on its layers. What they return is gathered into BattleLinks and EnemyLinks near the end, when
 * both sides of each link exist. The order of calls therefore matters: a builder can use only what
 * earlier steps have put into the context.
 */
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Game.Audio;
using Varrowfell.Game.Core;
using Varrowfell.Game.Effects;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Widgets;
using Varrowfell.Game.Weapons;

namespace Varrowfell.Game.Scenes.Battle;

/// <summary>
/// Builds "GameScene", the battle: backdrop, tower and slot row, the four pools, the HUD and the
/// panels. Each part has its own builder; this one wires them together.
/// </summary>
public static class GameScene
{
    /// <summary>The focus ring: over every panel, the options box and the how-to-play pages.</summary>
    public const int FocusDepth = 95;

    /// <summary>Tooltips: over everything, the focus ring included.</summary>
    public const int TooltipDepth = 97;

    public static void Build(Runtime runtime)
    {
        // From the menu, a replay, the autoplayer or the command line: each battle starts afresh.
        ClassWide.ResetForBattle();
        var rocks = BackdropBuilder.Build(runtime);
        var root = UiFactory.Root(runtime, "UI Root");
        // The field keeps the layout's scale; the HUD and panels follow the player's interface size.
        root.GetComponent<MyUIRoot>()!.ScalesWithInterface = false;
        var uiCamera = runtime.Find("UI Root Camera")?.GetComponent<Camera>();
        // Clears one bit of the mask, so the UI camera draws every layer but the backdrop's; the
        // rocks carry that layer and would otherwise be drawn by this camera too.
        if (uiCamera != null) uiCamera.CullingMask = ~(1 << BattleLayout.BackdropLayer);

        // The context's references start out null behind null!, so the compiler gives no warning
        // if a builder moves above the step that sets what it reads.
        var ctx = new GameSceneContext(runtime) { Root = root };
        ctx.Managers = UiFactory.Node(root, "Managers");
        Sounds.Create(ctx.Managers);
        var game = ctx.Managers.AddComponent<Core.Game>();
        // Pause and BattleKeys are made ahead of the navigator, whose OnPause and OnBack bind to
        // methods of these very instances.
        var pause = ctx.Managers.AddComponent<Pause>();
        var keys = ctx.Managers.AddComponent<BattleKeys>();
        var keyMap = ctx.Managers.AddComponent<UI.Input.KeyMap>();
        // The pad's focus (and the arrow keys'): Enter and Esc stay the battle's own actions.
        var nav = new UI.Focus.FocusNavigator
        {
            Highlight = UI.Focus.FocusFrame.Create(root, UiColours.Accent, FocusDepth),
            KeysPressAndBack = false,
            OnBack = keys.Back,
            OnPause = pause.OnPausePressed,
        };
        root.AddComponent(nav);
        // The tower builder and BattleLayer both parent to this node, so it must come first. Hud
        // and Panels hang from the root instead and stay still when it is jolted.
        ctx.ShakeLayer = UiFactory.Node(root, "ShakeLayer");
        TowerBuilder.Build(ctx, BattleContent.Atlas);
        ctx.BattleLayer = UiFactory.Node(ctx.ShakeLayer, "BattleLayer");
        ctx.Hud = UiFactory.Node(root, "Hud");
        ctx.Hud.AddComponent<InterfaceLayer>();
        ctx.Panels = UiFactory.Node(root, "Panels");
        ctx.Panels.AddComponent<InterfaceLayer>();

        var effects = UiFactory.Node(ctx.BattleLayer, "EffectsController").AddComponent<EffectsController>();
        effects.itemTemplates = EffectTemplates.Make(BattleContent.Atlas, BattleContent.EffectSound);
        ctx.EffectsController = effects;

        // Stored before the wave panel is built: that builder binds its Next Wave button to this
        // controller's OnBeginNewWave.
        var missions = ctx.Managers.AddComponent<Missions.Missions>();
        ctx.MissionController = missions;
        var enemyLayer = EnemyLayerBuilder.Build(ctx, BattleContent.Atlas);
        var enemies = enemyLayer.Controller;
        BattleContent.EnemySounds(enemies);

        // Sets ctx.Credits, used below for the stats, and creates the named controls that HudHelp
        // looks up, so it has to run before HudHelp.
        var hud = HudBuilder.Build(ctx, game, pause);
        HudHelp.Build(ctx, game);
        UI.Tips.TooltipView.Create(root, TooltipDepth);
        // Depth 96: above the focus ring at 95, below the tooltips at 97.
        UI.Tips.ToastView.Create(root, new System.Numerics.Vector2(0, 215), TooltipDepth - 1);
        var briefing = BriefingPanelBuilder.Build(ctx, game);
        var waves = WavePanelBuilder.Build(ctx, BattleContent.Atlas);
        var options = OptionsPanelBuilder.Build(ctx, game);
        var (help1, help2) = InstructionPanelsBuilder.Build(ctx, game);
        var gameOver = GameOverPanelBuilder.Build(ctx, game);
        MessageBannerBuilder.Build(ctx, BattleContent.VoiceOvers());
        InstructionSlidesBuilder.Build(ctx);
        var advert = UiFactory.Label(ctx.Hud, "AdvertMessage", "Adverts keep the campaign free", 18, new(0, -370)).Owner;
        BattleContent.GameSounds(game);

        var (weapons, complete) = WeaponsSceneBuilder.Build(ctx);
        ScreenAnchors.Apply(root, AnchorTables.Battle);

        var recorder = ctx.Managers.AddComponent(new Replays.AttemptRecorder { missions = missions, enemies = enemies, game = game });
        // HandOut runs on the finished initialiser, so the references named here are set before it
        // passes them on.
        new BattleLinks
        {
            Game = game,
            Pause = pause,
            Keys = keys,
            Missions = missions,
            KeyMap = keyMap,
            Navigator = nav,
            Rocks = rocks,
            Weapons = weapons,
            Effects = effects,
            Enemies = enemies,
            Recorder = recorder,
            PausePanel = hud.PausePanel,
            AdvertMessage = advert,
            AbortButton = hud.AbortButton,
            GameOverPanel = gameOver,
            OptionsPanel = options.Panel,
            OptionsTween = options.Tween,
            MusicKnob = options.Music,
            EffectsKnob = options.Effects,
            InstructionPanel1 = help1,
            InstructionPanel2 = help2,
            MissionPanel = briefing.Panel,
            MissionLabel = briefing.Orders,
            TermsLabel = briefing.Terms,
            WavePanel = waves.Panel,
            WaveRows = waves.Rows,
            ButtonNextWave = waves.NextWave,
            SpawnPoints = ctx.SpawnPoints,
        }.HandOut();
        // One BattleStats is shared by the enemy links, the credits and both result panels, so
        // they work on the same figures; a second instance would split them.
        var stats = ctx.Managers.AddComponent<Missions.Results.BattleStats>();
        enemies.Links = new Enemies.EnemyLinks
        {
            Missions = missions,
            LivesBar = hud.LivesBar,
            ShakeLayer = ctx.ShakeLayer,
            DustStorm = enemyLayer.DustStorm,
            TargetReticle = enemyLayer.Reticle,
            Stats = stats,
        };
        ctx.Credits.battleStats = stats;
        Replays.ResultExtras.Build(gameOver, 270, recorder, stats);
        Replays.ResultExtras.Build(complete.MissionCompleteObject, 300, recorder, stats);
    }
}
