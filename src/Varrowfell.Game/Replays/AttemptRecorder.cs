using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Core;
using Varrowfell.Game.Missions.Results;

namespace Varrowfell.Game.Replays;

/// <summary>
/// Records the attempt played on this battle screen: its seed and starting values, every press
/// with the step it came before, the steps at which waves began, and the end state when a result
/// panel shows or the screen is left. Under playback it follows the replay instead and checks it.
/// </summary>
public sealed partial class AttemptRecorder : Behaviour
{
    public required Missions.Missions missions;
    public required Enemies.EnemyController enemies;
    public required Core.Game game;

    private readonly List<ReplayAction> _actions = new();
    private readonly List<long> _waveStarts = new();
    private List<KeyValuePair<string, int?>> _start = new();
    private int _seed;
    private int _mission;
    private int _difficulty;
    private long _startStep = -1;
    private int _lastWave;
    private bool _begun;
    private bool _finished;
    private ReplayDigest? _lastStep;
    private MissionCompletePanel? _completePanel;
    private int _countedKills;
    private long _countedSteps;

    /// <summary>The playback this screen follows, if any (it survives the screen load that made this screen).</summary>
    public ReplayPlayer? Player { get; private set; }

    /// <summary>The finished attempt, once a result panel showed or the screen was left.</summary>
    public Replay? Finished { get; private set; }

    public bool Started => _startStep >= 0;

    /// <summary>The steps of the attempt at which its waves began so far (wave 1 at 0).</summary>
    public IReadOnlyList<long> WaveStarts => _waveStarts;

    /// <summary>
    /// Steps of the attempt so far, a running step counted as done: a press between steps is
    /// played back before the next one, and an end seen in a step's late update, or on leaving the
    /// screen after it, is the same count.
    /// </summary>
    public long Steps => Started ? Time.StepCount - _startStep : 0;

    private long CompletedSteps => Time.InStep ? Time.StepCount - 1 : Time.StepCount;

    // Taken while the screen is built, before any behaviour of it starts (the first-play slides
    // mark themselves seen in their Start).
    public override void Awake()
    {
        var plain = Runtime.Services.Stores.Plain;
        var progress = Runtime.Services.Stores.Protected;
        _mission = progress.GetInt(PrefKeys.CurrentMissionNum, PrefKeys.CurrentMissionDefault);
        _start =
        [
            Value(progress, PrefKeys.NumMines),
            Value(progress, PrefKeys.FreeGiftBank),
            Value(plain, PrefKeys.InstructionsPlayed),
        ];
    }

    /// <summary>Where a starting value lives: the first-play slides in the plain store, the rest with progress.</summary>
    public static bool InPlainStore(string key) => key == PrefKeys.InstructionsPlayed;

    private static KeyValuePair<string, int?> Value(Engine.Persistence.IPreferenceStore store, string key) =>
        new(key, store.HasKey(key) ? store.GetInt(key, 0) : null);

    /// <summary>The mission controller is about to roll wave 1: the attempt begins here.</summary>
    public void AttemptStarting()
    {
        if (Started && _begun && !_finished) Finish();
        Player = Runtime.FindComponent<ReplayPlayer>() is { Following: null } p ? p : null;
        _seed = Player?.Replay.Seed ?? Runtime.Random.Range(1, int.MaxValue);
        _difficulty = (int)missions.PlayingLevel.Level;
        Runtime.Random.Reseed(_seed);
        _startStep = CompletedSteps;
        _actions.Clear();
        _waveStarts.Clear();
        _waveStarts.Add(0);
        _lastWave = 1;
        _begun = false;
        _finished = false;
        _countedKills = 0;
        _countedSteps = 0;
        Finished = null;
        if (Player != null) Player.Follow(this);
        else Runtime.PressObserved = OnPress;
        Runtime.Log.Info($"Attempt at mission {_mission} begins with seed {_seed}");
    }

    /// <summary>"Retry": the player takes over a played attempt, keeping the presses that led here.</summary>
    internal void TakeOver(IEnumerable<ReplayAction> played)
    {
        _actions.Clear();
        _actions.AddRange(played);
        _countedKills = enemies.EnemiesDestroyed;
        _countedSteps = Steps;
        Player = null;
        Runtime.PressObserved = OnPress;
    }

    private void OnPress(SceneObject target, PressKind kind)
    {
        if (!Started || _finished || IsDestroyed) return;
        _actions.Add(new ReplayAction(Steps, kind, ObjectPath.Of(target)));
    }

    public override void LateUpdate()
    {
        if (!Started || _finished) return;
        if (Missions.Missions.MissionStarted) _begun = true;
        if (missions.CurrentWaveNum != _lastWave)
        {
            _lastWave = missions.CurrentWaveNum;
            _waveStarts.Add(Steps);
            Player?.WaveReached(_lastWave, Steps);
        }
        _lastStep = Digest();
        if (ResultShowing() || (Player != null && Steps >= Player.Replay.End.Steps)) Finish();
    }

    public override void OnDestroy()
    {
        if (Runtime.PressObserved == OnPress) Runtime.PressObserved = null;
        // The screen goes down around it: the credits counter may be gone already. No step ran
        // since the last late update, so its end state is this attempt's end.
        if (Started && _begun && !_finished) Finish(_lastStep);
    }

    // Found once: a search of the whole screen every step would cost more than the battle itself.
    private bool ResultShowing() =>
        game.GameOverPanel is { ActiveSelf: true }
        || (_completePanel ??= Runtime.FindComponent<MissionCompletePanel>())?.MissionCompleteObject is { ActiveSelf: true };
}
