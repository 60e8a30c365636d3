using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Effects;
using Varrowfell.Game.Enemies;
using Varrowfell.Game.Pool;

namespace Varrowfell.Game.Core;

/// <summary>
/// The battle screen's game object: owns the game state, starts the four pools and, while a
/// mission is in progress, drives them once a frame in the order asteroids, weapons, effects, enemies.
/// </summary>
public sealed partial class Game : Behaviour
{
    [ThreadStatic] public static Game? instance;
    [ThreadStatic] public static gamestate state;

    /// <summary>This screen's links, handed over by its builder once every part exists.</summary>
    public BattleLinks Links { get => _links ?? throw BattleLinks.Missing(this); internal set => _links = value; }

    private BattleLinks? _links;

    public RockController rockController => Links.Rocks;
    public SwarmItemManager weaponController => Links.Weapons;
    public EffectsController effectsController => Links.Effects;
    public EnemyController enemyController => Links.Enemies;

    public SceneObject InstructionPanel1 => Links.InstructionPanel1;
    public SceneObject InstructionPanel2 => Links.InstructionPanel2;
    public SceneObject OptionsPanel => Links.OptionsPanel;
    public SceneObject GameOverPanel => Links.GameOverPanel;
    public SceneObject AdvertMessage => Links.AdvertMessage;
    public TweenScale OptionsTween => Links.OptionsTween;
    public AudioClip? Sfx_background;
    public AudioClip? SFX_OptionsOpen;
    public AudioClip? SFX_OptionsClose;

    /// <summary>The short sting with which the game-over panel comes up.</summary>
    public AudioClip? SFX_GameOver;

    public bool OptionsShowing;
    public bool X2;

    /// <summary>Frames in which the pools were driven (diagnostics and tests).</summary>
    public int PoolSteps { get; private set; }

    public static bool game_running() => state == gamestate.IN_PROGRESS;

    public static void SetInprogress() => state = gamestate.IN_START;

    public static void SetInGameOver()
    {
        state = gamestate.IN_GAMEOVER;
        instance?.StartSequence(instance.GameOverSequence());
    }

    public static void MissionRestarted() => instance?.PlayMusic();

    public override void Start()
    {
        if (!Singleton.Claim(ref instance, this)) return;
        Time.TargetFrameRate = 60;
        AdvertMessage.SetActive(false);
        Runtime.Services.Stores.Protected.Save();
        state = gamestate.IN_IDLE;
        PlayMusic();
        rockController.Initialize();
        weaponController.Initialize();
        effectsController.Initialize();
        enemyController.Initialize();
        OptionsShowing = false;
        Time.TimeScale = 1f;
    }

    public override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        // The clock outlives the screen: whatever way out was taken (menu button, next after the
        // last mission), paused or X2 time must not carry over to the next screen.
        Time.TimeScale = 1f;
    }

    public override void Update()
    {
        if (instance != this) return;
        if (state == gamestate.IN_PROGRESS) GameInProgress();
        else if (state == gamestate.IN_START) state = gamestate.IN_PROGRESS;
        // The tower's explosion starts on the frame the game is lost: effects play out over the
        // game-over panel instead of hanging frozen across it and the replayed briefing.
        else if (state == gamestate.IN_GAMEOVER) effectsController.FrameUpdate();
    }

    private void GameInProgress()
    {
        PoolSteps++;
        rockController.FrameUpdate();
        weaponController.FrameUpdate();
        effectsController.FrameUpdate();
        enemyController.FrameUpdate();
    }
}
