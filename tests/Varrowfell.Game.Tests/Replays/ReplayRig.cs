using Varrowfell.Engine.Core;
using Varrowfell.Engine.Hosting;
using Varrowfell.Game.Replays;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Replays;

/// <summary>Plays attempts on the real battle screen and plays their replays back on fresh runtimes.</summary>
internal static class ReplayRig
{
    /// <summary>Taps a control the way the pointer does, so the recorder sees it.</summary>
    public static void Tap(Runtime runtime, SceneObject target) => ReplayMaker.Tap(target);

    public static AttemptRecorder Recorder(Runtime runtime) =>
        runtime.FindComponent<AttemptRecorder>() ?? throw new InvalidOperationException("No recorder on screen.");

    public static Replay Autoplayed(int mission = 1, int seed = 3, long? abortAfter = null) => ReplayMaker.Autoplayed(mission, seed, abortAfter);

    /// <summary>Plays the replay on a fresh runtime at a speed and drawing rate; the player when its check is done.</summary>
    public static ReplayPlayer Play(Replay replay, float speed = 1f, int fps = 60, PlaybackMode mode = PlaybackMode.Check, int retryWave = 0) =>
        Play(replay, speed, fps, mode, retryWave, snapshotsAt: [], out _);

    /// <summary>As <see cref="Play(Replay, float, int, PlaybackMode, int)"/>, with the battle's snapshot before each of the given steps (see <see cref="BattleSnapshot"/>).</summary>
    public static ReplayPlayer Play(Replay replay, float speed, int fps, PlaybackMode mode, int retryWave, IReadOnlyCollection<long> snapshotsAt, out Dictionary<long, string> snapshots)
    {
        var host = Host();
        var player = ReplayPlayer.Begin(host.Runtime, replay, mode, speed, retryWave);
        snapshots = [];
        var hooked = false;
        for (var i = 0; i < 2_000_000 && player.Differences == null && !player.IsDestroyed; i++)
        {
            // Hooked once playback follows the screen: its own hook puts the presses in before each step.
            if (!hooked && player.Following != null && snapshotsAt.Count > 0)
            {
                snapshots = BattleSnapshot.Before(host.Runtime, snapshotsAt);
                hooked = true;
            }
            host.Step(1f / fps);
        }
        ReplayMaker.Cleanup(host);
        return player;
    }

    public static HeadlessHost Host(int seed = 99) => ReplayMaker.Host(seed);
}
