using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Game.Audio;
using Varrowfell.Game.Core;
using Varrowfell.Game.Effects;
using Varrowfell.Game.Missions;
using Varrowfell.Game.Pool;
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
        if (uiCamera != null) uiCamera.CullingMask = ~(1 << BattleLayout.BackdropLayer);

        var ctx = new GameSceneContext(runtime) { Root = root };
        ctx.Managers = UiFactory.Node(root, "Managers");
        Sounds.Create(ctx.Managers);
        var game = ctx.Managers.AddComponent<Core.Game>();
        var pause = ctx.Managers.AddComponent<Pause>();
        var keys = ctx.Managers.AddComponent<BattleKeys>();
        keys.game = game;
        keys.pause = pause;
        keys.keys = ctx.Managers.AddComponent<UI.Input.KeyMap>();
        // The pad's focus (and the arrow keys'): Enter and Esc stay the battle's own actions.
        var nav = new UI.Focus.FocusNavigator
        {
            Highlight = UI.Focus.FocusFrame.Create(root, UiColours.Accent, FocusDepth),
            KeysPressAndBack = false,
            OnBack = keys.Back,
            OnPause = pause.OnPausePressed,
        };
        keys.navigator = root.AddComponent(nav);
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

        var missions = ctx.Managers.AddComponent<Missions.Missions>();
        ctx.MissionController = missions;
        var enemies = EnemyLayerBuilder.Build(ctx, BattleContent.Atlas);
        enemies.missionsObject = missions;
        BattleContent.EnemySounds(enemies);
        missions.enemyController = enemies;
        missions.SpawnPoints = ctx.SpawnPoints;

        HudBuilder.Build(ctx, game, pause);
        HudHelp.Build(ctx, game);
        UI.Tips.TooltipView.Create(root, TooltipDepth);
        UI.Tips.ToastView.Create(root, new System.Numerics.Vector2(0, 215), TooltipDepth - 1);
        BriefingPanelBuilder.Build(ctx);
        WavePanelBuilder.Build(ctx, BattleContent.Atlas);
        OptionsPanelBuilder.Build(ctx, game);
        InstructionPanelsBuilder.Build(ctx, game);
        GameOverPanelBuilder.Build(ctx, game);
        MessageBannerBuilder.Build(ctx, BattleContent.VoiceOvers());
        InstructionSlidesBuilder.Build(ctx);
        game.AdvertMessage = UiFactory.Label(ctx.Hud, "AdvertMessage", "Adverts keep the campaign free", 18, new(0, -370)).Owner;
        BattleContent.GameSounds(game);

        var weapons = WeaponsSceneBuilder.Build(ctx) ?? EmptyWeaponPool(ctx);
        missions.weaponController = weapons as IMissionWeapons;
        game.rockController = rocks;
        game.weaponController = weapons;
        game.effectsController = effects;
        game.enemyController = enemies;
        ScreenAnchors.Apply(root, AnchorTables.Battle);

        var recorder = ctx.Managers.AddComponent(new Replays.AttemptRecorder { missions = missions, enemies = enemies, game = game });
        missions.recorder = recorder;
        var stats = ctx.Managers.AddComponent<Missions.Results.BattleStats>();
        enemies.battleStats = stats;
        ctx.Credits.battleStats = stats;
        if (game.GameOverPanel != null) Replays.ResultExtras.Build(game.GameOverPanel, 270, recorder, stats);
        var complete = runtime.FindComponent<Missions.Results.MissionCompletePanel>()?.MissionCompleteObject;
        if (complete != null) Replays.ResultExtras.Build(complete, 300, recorder, stats);
    }

    // Without weapons the pools still start and run in their fixed order.
    private static SwarmItemManager EmptyWeaponPool(GameSceneContext ctx) =>
        UiFactory.Node(ctx.BattleLayer, "WeaponController").AddComponent<SwarmItemManager>();
}
