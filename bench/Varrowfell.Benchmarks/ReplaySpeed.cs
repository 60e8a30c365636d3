using System.Diagnostics;
using System.Globalization;
using Varrowfell.Game.Replays;
using Varrowfell.TestSupport;

namespace Varrowfell.Benchmarks;

/// <summary>
/// "replay [mission] [speed]" mode: the autoplayer plays a whole mission headless (the baseline:
/// the battle live), then its replay is played back headless at the speed given (default 100) on
/// a fresh runtime, in the same process. Prints both as game seconds per wall second and stops
/// with the reason when the battle had no kills or the playback did not reach the same end.
/// </summary>
public static class ReplaySpeed
{
    public static int Run(string[] args)
    {
        var mission = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1;
        var speed = args.Length > 1 ? float.Parse(args[1], CultureInfo.InvariantCulture) : 100f;
        var wall = Stopwatch.StartNew();
        var replay = ReplayMaker.Autoplayed(mission, seed: 7, idleSteps: 600);
        var live = wall.Elapsed.TotalSeconds;
        var game = replay.End.Steps / 60.0;
        if (replay.End.Kills == 0) throw new BenchCheckFailed($"mission {mission}: the recorded battle killed nothing, so it measures no battle");

        var host = ReplayMaker.Host();
        var player = ReplayPlayer.Begin(host.Runtime, replay, PlaybackMode.Check, speed);
        wall.Restart();
        while (player.Differences == null) host.Step();
        var played = wall.Elapsed.TotalSeconds;
        ReplayMaker.Cleanup(host);
        if (player.Differences.Length > 0) throw new BenchCheckFailed($"mission {mission}: the playback differs ({player.Differences}), so it did not replay the battle");

        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"Mission {mission}: {game:F0} s of game time, {replay.End.Kills} kills, {replay.Actions.Count} presses, end {replay.End.Format()}"));
        Console.WriteLine(string.Create(c, $"  live, autoplayed at x1.5 : {live,7:F2} s wall, {game / live,6:F0}x real time"));
        Console.WriteLine(string.Create(c, $"  replay at x{speed,-5:0.#}          : {played,7:F2} s wall, {game / played,6:F0}x real time (replay matches)"));
        return 0;
    }
}
