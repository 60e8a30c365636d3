using Varrowfell.Engine.Core;
using Varrowfell.Game.Core;
using Varrowfell.Game.Enemies;
using Varrowfell.Game.Missions.Results;
using Varrowfell.Game.Weapons;

namespace Varrowfell.Game.Autoplay;

/// <summary>
/// Plays the battle screen with taps on its controls, a few times a second of game time: starts
/// the mission and each wave, buys, unlocks and upgrades through the slot panels, lays mines,
/// and follows the result panels on to the next mission (or replays a lost one).
/// </summary>
public sealed partial class Autoplayer : Behaviour
{
    /// <summary>Game seconds between two looks at the screen.</summary>
    public const float ThinkInterval = 0.25f;

    /// <summary>Taps the X2 control once a mission runs.</summary>
    public bool FastForward;

    /// <summary>Leaves a result panel up instead of tapping next or replay (the end of a run).</summary>
    public bool Holding;

    public PlayerTap Hand { get; } = new();
    public int Purchases { get; private set; }
    public int Unlocks { get; private set; }
    public int Upgrades { get; private set; }
    public int MinesLaid { get; private set; }

    /// <summary>The mission the screen has prepared or is playing (0 before the screen is found).</summary>
    public int CurrentMission => _missions?.CurrentMissionNum ?? 0;

    private Missions.Missions? _missions;
    private WeaponController? _weapons;
    private EnemyController? _enemies;
    private Core.Game? _game;
    private MissionCompletePanel? _results;
    private Instructions? _slides;
    private SceneObject? _start, _replay, _next, _x2, _mine, _unlockYes, _unlockNo;

    private float _nextThink;

    // It taps between the battle's steps, as a player's presses come, so its attempts replay exactly.
    public override bool UpdatesOnDrawnFrames => true;

    /// <summary>Puts an autoplayer on the runtime; it stays through the screen loads of replays and next missions.</summary>
    public static Autoplayer Attach(Runtime runtime, bool fastForward)
    {
        var obj = new SceneObject("Autoplayer", runtime);
        runtime.DontDestroyOnLoad(obj);
        var player = obj.AddComponent<Autoplayer>();
        player.FastForward = fastForward;
        return player;
    }

    public override void Update()
    {
        if (TapFollowUp()) return;
        if (Time.Time < _nextThink) return;
        _nextThink = Time.Time + ThinkInterval;
        WatchForStall();
        if (!Bind()) return;
        ApplyTargeting();
        Think();
    }

    private void Think()
    {
        if (_results!.MissionCompleteObject is { ActiveInHierarchy: true })
        {
            EndMission(won: true);
            if (!Holding) Hand.Tap(_next);
        }
        else if (_game!.GameOverPanel is { ActiveInHierarchy: true })
        {
            EndMission(won: false);
            if (!Holding) Hand.Tap(_replay);
        }
        else if (_missions!.MissionPanel is { ActiveInHierarchy: true })
        {
            // Read the first-play slides to the end first: when the show ends it sends the game
            // through its start state for a frame, and every enemy then in play leaves uncounted.
            if (_slides == null || !_slides.IsInvoking(nameof(Instructions.ChangeInstructions)))
                if (Hand.Tap(_start)) BeginMission();
        }
        else if (Missions.Missions.MissionStarted && !Missions.Missions.WaveStarted)
        {
            // The break is for building, where the player's option allows it; the next wave
            // starts once there is nothing more to buy.
            if (BuildRules.SlotsOpen(Runtime.Services.Stores.Plain) && BuildMove()) return;
            // The next-wave control stays up through the break; only once the coming wave's
            // panel shows does a tap start that wave (earlier, it restarts the one just cleared).
            if (_missions.WavePanel is { ActiveInHierarchy: true } && Hand.Tap(_missions.ButtonNextWave)) BudgetMines(missionStart: false);
        }
        else if (Missions.Missions.MissionStarted)
        {
            PlayWave();
        }
    }

    /// <summary>Finds the screen's managers and controls once; false until the screen has them.</summary>
    private bool Bind()
    {
        // Each attempt is a screen built afresh: find its managers again once the old ones are gone.
        if (_results is { IsDestroyed: false }) return true;
        _results = null;
        _missions = Runtime.FindComponent<Missions.Missions>();
        _weapons = Runtime.FindComponent<WeaponController>();
        _enemies = Runtime.FindComponent<EnemyController>();
        _game = Core.Game.instance;
        var results = Runtime.FindComponent<MissionCompletePanel>();
        if (_missions == null || _weapons == null || _enemies == null || _game == null || results?.MissionCompleteObject == null) return false;
        _start = _missions.MissionPanel?.Transform.Find("StartButton")?.Owner;
        _replay = _game.GameOverPanel?.Transform.Find("ReplayButton")?.Owner;
        _next = results.MissionCompleteObject.Transform.Find("CompleteNext")?.Owner;
        _unlockYes = _weapons.UnlockTowerPanel?.Transform.Find("UnlockYes")?.Owner;
        _unlockNo = _weapons.UnlockTowerPanel?.Transform.Find("UnlockNo")?.Owner;
        _slides = Runtime.FindComponent<Instructions>();
        _x2 = Runtime.Find("X2Button");
        _mine = Runtime.Find("LaunchMine");
        _results = results;
        return true;
    }
}
