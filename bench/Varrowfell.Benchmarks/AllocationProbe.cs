/*
 * Runs each benchmark body directly through Report, which warms it up, sums the bytes over five
 * measured rounds and prints the mean per call. Each fixture has to be set up before its reports
 * and cleaned up after them. The live battle is measured between the two fixtures, but its line is
 * held back and printed last.
 */
using System.Globalization;

namespace Varrowfell.Benchmarks;

/// <summary>
/// "alloc" mode: bytes allocated per call of each benchmark's workload, counted on this thread
/// after a warm-up. Quicker than a full benchmark run when hunting an allocation down.
/// </summary>
public static class AllocationProbe
{
    public static void Run()
    {
        var battle = new BattleBenchmarks();
        battle.Setup();
        Report("Battle frame", battle.Refill, battle.Frame, BattleBenchmarks.FramesPerIteration, battle.CheckFrames);
        Report("Contact search", battle.Refill, battle.ContactSearch, BattleBenchmarks.FramesPerIteration, battle.CheckField);
        Report("Ray cast", () => { }, () => battle.Raycast(), 1000, () => { });
        battle.Cleanup();
        string live;
        using (var cap = new BattleAtCap()) live = LiveBattleAllocation.Run(cap, 40);

        var pool = new PoolBenchmarks();
        pool.Setup();
        Report("Spawn check", pool.ClearField, pool.SpawnCheck, 64, () => { });
        Report("Pool activate and kill", () => { }, pool.ActivateAndKill, 1000, () => { });
        pool.Cleanup();
        Console.WriteLine(live);
    }

    private static void Report(string name, Action setup, Action work, int calls, Action check)
    {
        for (var round = 0; round < 30; round++)
        {
            setup();
            for (var i = 0; i < calls; i++) work();
            check();
        }
        long bytes = 0;
        for (var round = 0; round < 5; round++)
        {
            setup();
            // The two readings enclose only the work loop, so whatever setup and check allocate
            // stays out of the sum.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < calls; i++) work();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            check();
        }
        // With 30 calls a round the divisor is 150, so 300 bytes in all print as 2.0.
        var perCall = bytes / (5.0 * calls);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-24} {perCall,10:F1} B per call"));
    }
}
