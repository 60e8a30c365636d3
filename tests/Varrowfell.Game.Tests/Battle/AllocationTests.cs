/*
 * Measures the managed memory that 300 steps of a crowded battle allocate, and expects none. The
 * test fills a running mission with a fixed mix of enemies, steps it until first-time work is
 * done, and only then reads the allocation counter around the measured steps.
 */
using System.Numerics;
using Varrowfell.Game.Core;
using Varrowfell.Game.Enemies;

namespace Varrowfell.Game.Tests.Battle;

[Collection(Core.AllocationCollection.Name)]
public sealed class AllocationTests
{
    private static readonly (EnemyType Type, int Mark)[] Mix =
    [
        (EnemyType.Reaper, 1), (EnemyType.Destroyer, 1), (EnemyType.Banshee, 3), (EnemyType.Banshee, 4),
        (EnemyType.Gatherer, 4), (EnemyType.Flea, 1), (EnemyType.Death, 1), (EnemyType.Brain, 1),
    ];

    [Fact]
    public void A_warm_battle_frame_with_129_enemies_allocates_nothing()
    {
        using var h = BattleTestKit.Mission(1);
        h.Missions.BeginMission();
        h.Step();
        var c = h.Enemies;
        // A round of 20 passes adds 24 enemies: a boss with four defenders, then 19 singles. From
        // an empty field, five rounds give 120, the next boss group 125 and four singles exactly
        // 129.
        for (var i = 0; c.TotalNumEnemyActive < 129; i++)
        {
            var at = c.ActiveParent.TransformPoint(new Vector3(600 + (i * 37) % 260, -120 + 32 * (i % 11), 0));
            if (i % 20 == 0)
            {
                var boss = c.SpawnEnemy(EnemyController.GetEnemyIdx(EnemyType.Reaper, 5), at, -1, 0, null)!;
                for (var k = 0; k < 4; k++) c.SpawnEnemy(EnemyController.GetEnemyIdx(EnemyType.Defender, 1), at, -1, k * 90 * Gen.DEG1, boss.Owner);
                continue;
            }
            var (type, mark) = Mix[i % Mix.Length];
            c.SpawnEnemy(EnemyController.GetEnemyIdx(type, mark), at, -1, 0, null);
        }
        // Warm: every hopper has bounced (and so started its sound) at least once.
        h.Step(360);
        Assert.Equal(129, h.ActiveEnemies().Count);

        // The headless backend's record of sound starts is a test aid; give it room up front.
        h.Host.Audio!.History.Capacity = 4096;
        // This counter covers the current thread only.
        var before = GC.GetAllocatedBytesForCurrentThread();
        h.Step(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Checked after the counter is read; a lost enemy or an ended battle would have made the
        // measured load lighter.
        Assert.Equal(129, h.ActiveEnemies().Count);
        Assert.Equal(gamestate.IN_PROGRESS, Game.Core.Game.state);
        Assert.Equal(0, allocated);
    }
}
