using System.Diagnostics;
using System.Globalization;
using Varrowfell.Game.Autoplay;
using Varrowfell.TestSupport;

namespace Varrowfell.Benchmarks;

/// <summary>
/// "throughput [first-last]" mode: the autoplayer plays the missions headless from a fresh data
/// folder at 1/60 s a frame and normal speed; prints the campaign table and the simulated game
/// seconds per wall-clock second.
/// </summary>
public static class Throughput
{
    public static void Run(string[] args)
    {
        var (first, last) = args.Length > 0 ? Range(args[0]) : (1, 1);
        using var fresh = new FreshDataFolder(seed: 7);
        var wall = Stopwatch.StartNew();
        var run = CampaignRun.Run(fresh.Services, first, last, Console.WriteLine, fastForward: false);
        var seconds = wall.Elapsed.TotalSeconds;
        double game = 0;
        long frames = 0;
        foreach (var r in run.Results)
        {
            game += r.GameSeconds;
            frames += r.Frames;
        }
        Console.WriteLine();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Played {game:F0} s of game time in {frames} frames in {seconds:F2} s of wall time: {game / seconds:F0} game seconds per wall second, {frames / seconds:F0} frames per second."));
    }

    private static (int, int) Range(string text)
    {
        var parts = text.Split('-');
        var first = int.Parse(parts[0], CultureInfo.InvariantCulture);
        return (first, parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : first);
    }
}
