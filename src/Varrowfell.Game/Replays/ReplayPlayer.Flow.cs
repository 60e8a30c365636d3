
namespace Varrowfell.Game.Replays;

// The end of a playback, the hand-over of "Retry from wave N", and the fast run before it.
public sealed partial class ReplayPlayer
{
    /// <summary>Steps a drawn frame runs while re-running to a wave: about ten seconds of battle a frame.</summary>
    public const int FastSteps = 600;

    private bool _fast;
    private int _savedCap;
    private float _savedVolume;

    /// <summary>The end the playback reached, once it did.</summary>
    public ReplayDigest? Reached { get; private set; }

    /// <summary>The played attempt reached its end (or its recorded length): compare.</summary>
    internal void Reach(ReplayDigest digest)
    {
        if (Differences != null) return;
        Reached = digest;
        Differences = digest.Differences(Replay.End);
        Runtime.Log.Info(Differences.Length == 0
            ? "replay matches"
            : $"replay differs: {Differences} (recorded {Replay.End.Format()})");
        if (Missing > 0) Runtime.Log.Warn($"Replay: {Missing} presses found no control");
        Watch?.ShowOutcome(Differences);
        Done?.Invoke(this);
        Done = null;
    }

    /// <summary>A wave began in the played attempt (its panel is up): "Retry" hands over at its target.</summary>
    internal void WaveReached(int wave, long steps)
    {
        if (Mode == PlaybackMode.Retry && wave == RetryWave) HandOver();
    }

    private void HandOver()
    {
        var rec = Following;
        if (rec == null) return;
        EndFastRun();
        Time.SkipOwedSteps();
        Runtime.BeforeStep = null;
        var played = Replay.Actions.Take(_next).ToList();
        Following = null;
        UncoverSaves(keepBattleValues: true);
        rec.TakeOver(played);
        Time.TimeScale = 1f;
        Runtime.Log.Info($"Retry: the battle is yours from the start of wave {RetryWave}");
        Destroy(Owner);
    }

    private void StartFastRun()
    {
        if (RetryWave <= 1)
        {
            HandOver();
            return;
        }
        _fast = true;
        _savedCap = Time.MaxStepsPerFrame;
        Time.MaxStepsPerFrame = FastSteps;
        Time.TimeScale = FastSteps;
        var audio = Runtime.Services.Audio;
        if (audio != null)
        {
            _savedVolume = audio.ListenerVolume;
            audio.ListenerVolume = 0f;
        }
    }

    private void EndFastRun()
    {
        if (!_fast) return;
        _fast = false;
        Time.MaxStepsPerFrame = _savedCap;
        Time.TimeScale = 1f;
        var audio = Runtime.Services.Audio;
        if (audio != null) audio.ListenerVolume = _savedVolume;
    }

    /// <summary>Ends watching: back to the menu, the player's own saves restored first.</summary>
    public void Leave()
    {
        if (Mode == PlaybackMode.Check)
        {
            Runtime.Services.RequestQuit();
            return;
        }
        Runtime.Scenes.LoadScene(Scenes.SceneNames.Menu);
        Destroy(Owner);
    }

    /// <summary>The watching bar on the played screen (watch mode only).</summary>
    public ReplayWatchBar? Watch { get; private set; }

    internal void AttachWatch(ReplayWatchBar bar) => Watch = bar;
}
