using System.Numerics;
using BenchmarkDotNet.Attributes;
using Varrowfell.Engine.Physics;
using Varrowfell.Game.Weapons;

namespace Varrowfell.Benchmarks;

/// <summary>
/// The battle at the enemy cap through the real "GameScene": one whole engine frame (input,
/// clock, physics, every behaviour, timers, sequences, tweens), the physics step alone (contact
/// search and hooks), and a beam's ray along an enemy lane. Each iteration starts from the cap.
/// </summary>
[MemoryDiagnoser]
public class BattleBenchmarks
{
    public const int FramesPerIteration = BattleAtCap.FramesBetweenTopUps;
    private const int EnemyMask = 1 << 14;

    private BattleAtCap _battle = null!;
    private Vector3 _rayFrom;

    /// <summary>Every slot on a target priority of its own, against all six on the shared rule.</summary>
    [Params(false, true)]
    public bool OwnPriorities { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _battle = new BattleAtCap();
        if (OwnPriorities)
            for (var i = 0; i < _battle.Weapons.Towers.Length; i++) _battle.Weapons.Towers[i].SetPriority((TargetPriority)i);
        var slot = _battle.Weapons.Towers[2].Transform.Position;
        _rayFrom = new Vector3(slot.X, _battle.H.Missions.SpawnPoints[5].Position.Y, 0);
        // A minute of battle first, so every pool has grown to what the cap needs.
        for (var i = 0; i < 60 * 60 / FramesPerIteration; i++) _battle.Run(FramesPerIteration, "warm-up");
    }

    [GlobalCleanup]
    public void Cleanup() => _battle.Dispose();

    [IterationSetup(Targets = [nameof(Frame), nameof(ContactSearch)])]
    public void Refill() => _battle.KeepAlive();

    /// <summary>A frame iteration must have been a live battle: in progress, at the cap, shooting enemies down.</summary>
    [IterationCleanup(Target = nameof(Frame))]
    public void CheckFrames() => _battle.Check("after an iteration of frames", battleRan: true);

    /// <summary>The physics step alone moves no enemy and kills none, but the field must still be full.</summary>
    [IterationCleanup(Target = nameof(ContactSearch))]
    public void CheckField() => _battle.Check("after an iteration of physics steps", battleRan: false);

    /// <summary>Logic and physics of one engine frame at 1/60 s.</summary>
    [Benchmark]
    [InvocationCount(FramesPerIteration)]
    public void Frame() => _battle.H.Host.Step();

    /// <summary>One fixed physics step over the battle's bodies and colliders.</summary>
    [Benchmark]
    [InvocationCount(FramesPerIteration)]
    public void ContactSearch() => _battle.H.Runtime.Physics.Simulate(1f / 60f);

    /// <summary>A ray across the field along one enemy lane, enemy layer only.</summary>
    [Benchmark]
    public bool Raycast() => _battle.H.Runtime.Physics.Raycast(_rayFrom, Vector3.UnitX, out RaycastHit _, 4f, EnemyMask);
}
