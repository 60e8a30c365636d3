using System.Diagnostics;
using System.Globalization;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Platform;
using Varrowfell.Game;
using Varrowfell.Game.Replays;

namespace Varrowfell.Desktop.Hosting;

/// <summary>--replay FILE [--speed N]: load and vet a replay, play it on a fresh battle screen, and turn its end into an exit code.</summary>
public static class ReplayRun
{
    public const int Differs = 3;

    /// <summary>The replay in the file, or null and why it cannot be played (damaged, another version, other content).</summary>
    public static Replay? Load(string path, out string error)
    {
        // Only a regular file, and never more than a replay can be: a FIFO or a link to a device
        // given here would otherwise hold the start for ever or fill the memory.
        var read = BoundedFile.Read(path, ReplayCodec.MaxBytes);
        if (!read.Ok)
        {
            error = read.Outcome == FileReadOutcome.TooLarge
                ? $"cannot play {path}: the file is too large to be a replay"
                : $"cannot play {path}: {read.Detail}";
            return null;
        }
        var bytes = read.Bytes!;
        var replay = ReplayCodec.Read(bytes, out var why);
        if (replay == null)
        {
            error = $"cannot play {path}: {why}";
            return null;
        }
        if (replay.GameVersion != AttemptRecorder.GameVersion)
        {
            error = $"cannot play {path}: it was recorded by version {replay.GameVersion} of the game; this is version {AttemptRecorder.GameVersion}";
            return null;
        }
        var content = ContentHash.Compute();
        if (replay.ContentHash != content)
        {
            error = $"cannot play {path}: it was recorded against other game content (missions, enemies or weapons changed since: {replay.ContentHash}, now {content})";
            return null;
        }
        error = "";
        return replay;
    }

    /// <summary>Starts the playback; the run ends (quit requested) once it has been checked.</summary>
    public static ReplayPlayer Start(Runtime runtime, Replay replay, float speed)
    {
        GameSetup.RegisterScenes(runtime);
        var player = ReplayPlayer.Begin(runtime, replay, PlaybackMode.Check, speed);
        player.Done = _ => runtime.Services.RequestQuit();
        return player;
    }

    /// <summary>Prints the outcome and how fast it played; 0 when it matches, 3 when it differs.</summary>
    public static int Finish(ReplayPlayer player, Stopwatch wall, Action<string> print)
    {
        var steps = player.Reached?.Steps ?? player.Following?.Steps ?? 0;
        var game = steps / 60.0;
        var seconds = wall.Elapsed.TotalSeconds;
        print(string.Create(CultureInfo.InvariantCulture,
            $"played {steps} steps ({game:0.0} s of game time) in {seconds:0.00} s of wall time: {game / Math.Max(seconds, 1e-6):0}x real time"));
        if (player.Differences == null)
        {
            print("replay did not reach its end");
            return Differs;
        }
        if (player.Differences.Length == 0)
        {
            print("replay matches");
            return Launcher.Ok;
        }
        print($"replay differs: {player.Differences}");
        return Differs;
    }
}
