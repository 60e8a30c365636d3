using System.Numerics;
using BenchmarkDotNet.Attributes;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Hosting;
using Varrowfell.Engine.Physics;

namespace Varrowfell.Benchmarks;

/// <summary>
/// A battle at its busiest: 130 enemies moved by their transforms every step and 150 shots on
/// rigidbodies, laid out in layout units under a root scaled by 1/400 (as the game does), so that an
/// enemy has a radius of 0.05 world units and a shot flies at 2 world units a second.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const float LayoutScale = 1f / 400f;
    private const int EnemyLayer = 14;
    private const int ShotLayer = 9;

    private readonly List<Transform> _enemies = new();
    private readonly List<Transform> _shots = new();
    private HeadlessHost _host = null!;
    private PhysicsWorld _physics = null!;
    private int _tick;

    private sealed class HitCounter : Behaviour
    {
        public int Hits;

        public override void OnCollisionEnter(Collision collision) => Hits++;
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var runtime = _host.Runtime;
        _physics = runtime.Physics;
        _physics.IgnoreLayerCollision(ShotLayer, ShotLayer);
        _physics.IgnoreLayerCollision(EnemyLayer, EnemyLayer);
        var root = new SceneObject("Battle", runtime);
        root.Transform.LocalScale = new Vector3(LayoutScale);

        // 13 x 10 enemies over an 800 x 480 field, every third one a box.
        for (var i = 0; i < 130; i++)
        {
            var enemy = new SceneObject("Enemy", runtime) { Layer = EnemyLayer, Tag = "Enemy" };
            enemy.Transform.SetParent(root.Transform, false);
            enemy.Transform.LocalPosition = new Vector3(-360 + 60 * (i % 13), -216 + 48 * (i / 13), 0);
            if (i % 3 == 0) enemy.AddComponent(new BoxCollider { Size = new Vector3(36, 36, 36) });
            else enemy.AddComponent(new SphereCollider { Radius = 20 });
            enemy.AddComponent<HitCounter>();
            _enemies.Add(enemy.Transform);
        }

        // 150 shots in 15 lanes, flying right at 2 world units a second.
        for (var i = 0; i < 150; i++)
        {
            var shot = new SceneObject("Shot", runtime) { Layer = ShotLayer, Tag = "Shot" };
            shot.Transform.SetParent(root.Transform, false);
            shot.Transform.LocalPosition = new Vector3(-400 + 80 * (i / 15), -224 + 32 * (i % 15), 0);
            var body = shot.AddComponent<Rigidbody>();
            body.Velocity = new Vector3(2, 0, 0);
            shot.AddComponent(new SphereCollider { Radius = 4 });
            shot.AddComponent<HitCounter>();
            _shots.Add(shot.Transform);
        }

        for (var i = 0; i < 120; i++) Step(); // warm: buffers grown, contacts under way
    }

    /// <summary>One physics step: every enemy moved by its transform, shots wrapped round the field, then the step.</summary>
    [Benchmark]
    public void Step()
    {
        var dx = (_tick++ & 1) == 0 ? 1.5f : -1.5f;
        for (var i = 0; i < _enemies.Count; i++)
        {
            var t = _enemies[i];
            t.LocalPosition += new Vector3(dx, 0, 0);
        }
        for (var i = 0; i < _shots.Count; i++)
        {
            var t = _shots[i];
            if (t.LocalPosition.X > 400) t.LocalPosition -= new Vector3(800, 0, 0);
        }
        _physics.Simulate(1f / 60f);
    }

    /// <summary>A weapon's ray across the field against the enemy layer (mask 0x4000).</summary>
    [Benchmark]
    public bool Raycast() => _physics.Raycast(new Vector3(-1.1f, 0.02f, 0), Vector3.UnitX, out _, 3f, 0x4000);
}
