using System.Diagnostics;
using System.Globalization;

namespace Varrowfell.Benchmarks;

/// <summary>
/// "frames" mode: every engine frame of a live battle at the cap timed on its own (logic and
/// physics, no drawing), in half-second blocks kept alive and checked between them; the median,
/// the 99th percentile and the kills. Quicker than a full benchmark run, and it shows the tail.
/// </summary>
public static class LiveFrameTiming
{
    public static void Run(int blocks)
    {
        using var battle = new BattleAtCap();
        for (var i = 0; i < 240; i++) battle.Run(BattleAtCap.FramesBetweenTopUps, "warm-up");
        var frames = BattleAtCap.FramesBetweenTopUps;
        var times = new double[blocks * frames];
        var kills = battle.Kills;
        for (var b = 0; b < blocks; b++)
        {
            battle.KeepAlive();
            for (var f = 0; f < frames; f++)
            {
                var start = Stopwatch.GetTimestamp();
                battle.H.Host.Step();
                times[b * frames + f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            battle.Check("measured block " + b, battleRan: true);
        }
        Array.Sort(times);
        double At(double q) => times[Math.Min(times.Length - 1, (int)(q * times.Length))];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"live battle frames at the cap: {times.Length} frames, {battle.Kills - kills} kills, median {At(0.5):0.000} ms, p99 {At(0.99):0.000} ms"));
    }
}
