using System.Diagnostics;
using System.Globalization;

namespace Varrowfell.Benchmarks;

/// <summary>
/// "frames" mode: every engine frame of a live battle at the cap timed on its own (logic and
/// physics, no drawing), in half-second blocks kept alive and checked between them; the median,
/// the 99th percentile and the kills. Quicker than a full benchmark run, and it shows the tail.
/// "frames N priorities" times the battle four times in turn, with every slot on the shared rule
/// and with each slot on a target priority of its own, so that drift in the machine's load hits
/// both alike.
/// </summary>
public static class LiveFrameTiming
{
    public static void Run(string[] args)
    {
        var blocks = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 120;
        if (args.Length > 1 && args[1] == "priorities")
            foreach (var own in new[] { false, true, false, true }) Run(blocks, own);
        else Run(blocks, ownPriorities: false);
    }

    private static void Run(int blocks, bool ownPriorities)
    {
        using var battle = new BattleAtCap();
        if (ownPriorities)
            for (var i = 0; i < battle.Weapons.Towers.Length; i++) battle.Weapons.Towers[i].SetPriority((Game.Weapons.TargetPriority)i);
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
            $"live battle frames at the cap{(ownPriorities ? " (each slot on its own priority)" : "")}: {times.Length} frames, {battle.Kills - kills} kills, median {At(0.5):0.000} ms, p99 {At(0.99):0.000} ms"));
    }
}
