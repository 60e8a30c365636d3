using System.Globalization;

namespace Varrowfell.Benchmarks;

/// <summary>
/// The end of "alloc" mode: the bytes this thread allocates and the gen-0 collections over a live
/// battle at the cap, in blocks of half a second, each block checked to have stayed live and kept
/// alive by hand between blocks (outside the count).
/// </summary>
public static class LiveBattleAllocation
{
    private const int BlockFrames = BattleAtCap.FramesBetweenTopUps;

    public static string Run(BattleAtCap battle, int blocks)
    {
        var h = battle.H;
        // Warm: two minutes of battle, so every pool has grown and every text been shown once.
        for (var i = 0; i < 240; i++) battle.Run(BlockFrames, "warm-up");
        long bytes = 0;
        var collections = 0;
        var killsBefore = battle.Kills;
        for (var b = 0; b < blocks; b++)
        {
            battle.KeepAlive();
            var gen0 = GC.CollectionCount(0);
            var before = GC.GetAllocatedBytesForCurrentThread();
            h.Step(BlockFrames);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            collections += GC.CollectionCount(0) - gen0;
            battle.Check("measured block " + b, battleRan: true);
        }
        if (battle.Kills == killsBefore) throw new BenchCheckFailed("no enemy shot down in the measured frames");
        return string.Create(CultureInfo.InvariantCulture,
            $"live battle at the cap: {blocks * BlockFrames} frames, {battle.Kills - killsBefore} kills, {bytes} bytes allocated, {collections} gen-0 collections");
    }
}
