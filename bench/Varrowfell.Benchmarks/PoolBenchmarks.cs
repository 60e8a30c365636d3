using BenchmarkDotNet.Attributes;
using Varrowfell.Game.Core;
using Varrowfell.Game.Missions;
using Varrowfell.Game.Pool;
using Varrowfell.TestSupport;

namespace Varrowfell.Benchmarks;

/// <summary>
/// The spawn check of a running wave (one tick, which spawns at most one enemy) and the pool's
/// activate and kill of a reused item, on the real battle screen.
/// </summary>
[MemoryDiagnoser]
public class PoolBenchmarks
{
    private const int TicksPerIteration = 64;

    private GameHarness _h = null!;
    private SwarmItemManager _effects = null!;

    [GlobalSetup]
    public void Setup()
    {
        _h = GameHarness.Battle(prepare: s => s.Stores.Protected.SetInt(PrefKeys.CurrentMissionNum, 10));
        _h.BeginMission();
        _h.Missions.CancelInvoke("CheckWaveSpawn");
        _effects = _h.Runtime.FindComponent<Game.Effects.EffectsController>()!;
        Warm();
    }

    [GlobalCleanup]
    public void Cleanup() => _h.Dispose();

    /// <summary>An empty field and a wave with plenty still to come, so every tick can spawn.</summary>
    [IterationSetup(Target = nameof(SpawnCheck))]
    public void ClearField()
    {
        BattleAtCap.ForgetSounds(_h);
        foreach (var e in _h.ActiveEnemies()) e.Kill();
        _h.Enemies.TotalNumEnemyActive = 0;
        foreach (var entry in Missions.CurrentWave)
        {
            entry.PendingNum = 1000;
            entry.ActiveNum = 0;
        }
    }

    [Benchmark]
    [InvocationCount(TicksPerIteration)]
    public void SpawnCheck() => _h.Missions.CheckWaveSpawn();

    /// <summary>Takes an explosion from the pool and parks it again.</summary>
    [Benchmark]
    public void ActivateAndKill() => _effects.ActivateItem(0)?.Kill();

    // Each pooled kind has made its items once, as in a battle under way.
    private void Warm()
    {
        for (var i = 0; i < 3; i++)
        {
            ClearField();
            for (var t = 0; t < 200; t++) SpawnCheck();
        }
        ClearField();
        for (var i = 0; i < 8; i++) ActivateAndKill();
    }
}
