using Varrowfell.Engine.Core;
using Varrowfell.Engine.Persistence;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Core;

namespace Varrowfell.Game.Replays;

/// <summary>
/// Plays a replay on a fresh battle screen: the player's saves behind overlays, the recorded
/// starting values set, each recorded press put back before the step it was made before, the
/// speed held where the viewer wants it. It survives the screen load it starts with.
/// </summary>
public sealed partial class ReplayPlayer : Behaviour
{
    /// <summary>Controls whose presses change only time, panels or the screen: not played back.</summary>
    public static readonly HashSet<string> NotPlayed = new(StringComparer.Ordinal)
    {
        "PauseButton", "X2Button", "OptionsButton", "ResumeButton", "InstructionsButton",
        "MenuButton", "ReplayButton", "CompleteMenu", "CompleteNext", "CompleteReplay",
        WatchButton,
    };

    /// <summary>The result panels' extra controls (never played back).</summary>
    public const string WatchButton = "WatchReplay";
    public const string RetryPrefix = "RetryWave";

    private PreferenceStores? _saves;
    private int _next;
    private int _framesWaiting;

    public Replay Replay { get; private set; } = null!;
    public PlaybackMode Mode { get; private set; }

    /// <summary>Game speed of the playback (the ladder's 1, 1.5, 3, 5, or any for --replay).</summary>
    public float Speed { get; set; } = 1f;

    public bool Paused { get; set; }

    /// <summary>The wave whose start "Retry" hands over at.</summary>
    public int RetryWave { get; private set; }

    /// <summary>The recorder of the screen being played, once the attempt began.</summary>
    public AttemptRecorder? Following { get; private set; }

    /// <summary>Null while playing; then what differs from the recorded end ("" when it matches).</summary>
    public string? Differences { get; private set; }

    /// <summary>Presses whose control the screen did not have (a sign the replay went astray).</summary>
    public int Missing { get; private set; }

    /// <summary>Called once the check is done (--replay ends the run there).</summary>
    public Action<ReplayPlayer>? Done { get; set; }

    public override bool UpdatesOnDrawnFrames => true;

    /// <summary>Sets up playback and loads the battle screen at the end of this frame.</summary>
    public static ReplayPlayer Begin(Runtime runtime, Replay replay, PlaybackMode mode, float speed = 1f, int retryWave = 0)
    {
        var obj = new SceneObject("ReplayPlayer", runtime);
        runtime.DontDestroyOnLoad(obj);
        var player = obj.AddComponent<ReplayPlayer>();
        player.Replay = replay;
        player.Mode = mode;
        player.Speed = speed;
        player.RetryWave = retryWave;
        player.CoverSaves();
        // A check may run far above the ladder: let a drawn frame hold as many steps as it asks.
        if (mode == PlaybackMode.Check) runtime.Clock.MaxStepsPerFrame = Math.Max(runtime.Clock.MaxStepsPerFrame, (int)MathF.Ceiling(speed) + 1);
        runtime.Scenes.Loaded += player.OnLoaded;
        runtime.Scenes.LoadScene(Scenes.SceneNames.Game);
        return player;
    }

    // The battle screen is built: its first step is the step the recording's first step was.
    private void OnLoaded(string scene)
    {
        Runtime.Scenes.Loaded -= OnLoaded;
        if (scene != Scenes.SceneNames.Game) return;
        Runtime.MoveStepCount(Replay.Origin);
        Gen.StartFlashClock();
    }

    // The attempt's own starting values, on overlays of the player's stores.
    private void CoverSaves()
    {
        var services = Runtime.Services;
        _saves = services.Stores;
        var plain = new OverlayPreferenceStore(_saves.Plain);
        var progress = new OverlayPreferenceStore(_saves.Protected);
        progress.SetInt(PrefKeys.CurrentMissionNum, Replay.Mission);
        plain.SetInt(PrefKeys.SwitchHardness, Replay.Difficulty);
        foreach (var (key, value) in Replay.Start)
        {
            var store = AttemptRecorder.InPlainStore(key) ? plain : progress;
            if (value is int v) store.SetInt(key, v);
            else store.Hide(key);
        }
        services.Stores = new PreferenceStores(plain, progress);
        // The recorded difficulty plays over a difficulty given for this run; that one comes back after.
        _runLevel = Runtime.FindComponent<Missions.RunDifficulty>()?.Level;
        Missions.RunDifficulty.Set(Runtime, Missions.Difficulty.Of(Replay.Difficulty));
    }

    private Missions.DifficultyLevel? _runLevel;

    private void RestoreRunDifficulty()
    {
        if (_runLevel != null) Missions.RunDifficulty.Set(Runtime, _runLevel);
        else Missions.RunDifficulty.Clear(Runtime);
        _runLevel = null;
    }

    private void UncoverSaves(bool keepBattleValues)
    {
        if (_saves == null) return;
        if (keepBattleValues && Runtime.Services.Stores.Protected is OverlayPreferenceStore progress) progress.CopyWrittenTo(_saves.Protected);
        Runtime.Services.Stores = _saves;
        _saves = null;
    }

    /// <summary>The screen's recorder began the attempt: follow it from here.</summary>
    internal void Follow(AttemptRecorder recorder)
    {
        Following = recorder;
        Runtime.BeforeStep = ApplyDue;
        if (Mode == PlaybackMode.Retry) StartFastRun();
        if (Mode != PlaybackMode.Retry) AttachWatch(ReplayWatchBar.Build(Runtime, this));
    }

    private void ApplyDue(Runtime runtime)
    {
        var rec = Following;
        if (rec == null || rec.IsDestroyed) return;
        var step = rec.Steps;
        var actions = Replay.Actions;
        while (_next < actions.Count && actions[_next].Step <= step)
        {
            var a = actions[_next++];
            if (!Played(a.Target)) continue;
            var target = ObjectPath.Find(runtime, a.Target);
            if (target == null)
            {
                Missing++;
                runtime.Log.Warn($"Replay: no control at {a.Target} for step {a.Step}");
                continue;
            }
            PressDelivery.Deliver(target, a.Kind);
        }
    }

    private static bool Played(string path)
    {
        var slash = path.LastIndexOf('/');
        var name = slash < 0 ? path : path[(slash + 1)..];
        return !NotPlayed.Contains(name) && !name.StartsWith(RetryPrefix, StringComparison.Ordinal) && !path.Contains("/OptionsPanel", StringComparison.Ordinal) && !path.Contains("/InstructionPanel", StringComparison.Ordinal);
    }

    public override void Update()
    {
        if (Following == null && ++_framesWaiting > 600)
        {
            // The screen never began an attempt (a broken build of it): say so instead of waiting forever.
            Differences = "the battle never began";
            Done?.Invoke(this);
            Done = null;
        }
        if (_fast) return;
        Time.TimeScale = Paused || Differences != null && Mode == PlaybackMode.Check ? 0f : Speed;
    }

    public override void OnDestroy()
    {
        Runtime.Scenes.Loaded -= OnLoaded;
        if (Runtime.BeforeStep == ApplyDue) Runtime.BeforeStep = null;
        EndFastRun();
        UncoverSaves(keepBattleValues: false);
        RestoreRunDifficulty();
    }
}
