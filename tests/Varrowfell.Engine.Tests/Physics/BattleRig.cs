using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Hosting;
using Varrowfell.Engine.Physics;

namespace Varrowfell.Engine.Tests.Physics;

/// <summary>Records the contact hooks a behaviour gets, with the physics step they came in.</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<Collision> Collisions = new();
    public readonly List<Collider> Triggers = new();
    public readonly List<long> Steps = new();
    public Action<Collision>? OnHit;

    public override void OnCollisionEnter(Collision collision)
    {
        Collisions.Add(collision);
        Steps.Add(Runtime.Physics.StepCount);
        OnHit?.Invoke(collision);
    }

    public override void OnTriggerEnter(Collider other)
    {
        Triggers.Add(other);
        Steps.Add(Runtime.Physics.StepCount);
    }
}

/// <summary>Counts contact hooks without keeping them (allocation tests).</summary>
internal sealed class ContactCounter : Behaviour
{
    public int Count;

    public override void OnCollisionEnter(Collision collision) => Count++;

    public override void OnTriggerEnter(Collider other) => Count++;
}

/// <summary>
/// A battle as the game lays it out: objects in layout units under a root scaled by 1/400, so that
/// a 20-unit enemy has a radius of 0.05 world units and a bolt moves at a few world units a second.
/// </summary>
internal sealed class BattleRig
{
    public const float Scale = 1f / 400f;
    public const int EnemyLayer = 14;
    public const int ShotLayer = 9;

    public BattleRig()
    {
        Host = new HeadlessHost();
        Root = new SceneObject("Battle", Runtime);
        Root.Transform.LocalScale = new Vector3(Scale);
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public PhysicsWorld Physics => Runtime.Physics;
    public SceneObject Root { get; }

    /// <summary>An enemy at a world position: no rigidbody, moved (if at all) by its transform.</summary>
    public (SceneObject Obj, Collider Collider, ContactLog Log) Enemy(Vector3 world, bool box = false, float size = 20f, float zDegrees = 0, int layer = EnemyLayer)
    {
        var obj = new SceneObject("Enemy", Runtime) { Layer = layer, Tag = "Enemy" };
        obj.Transform.SetParent(Root.Transform, false);
        obj.Transform.Position = world;
        obj.Transform.LocalRotation = Rotations.AroundZ(zDegrees);
        Collider c = box
            ? obj.AddComponent(new BoxCollider { Size = new Vector3(size * 2) })
            : obj.AddComponent(new SphereCollider { Radius = size });
        return (obj, c, obj.AddComponent<ContactLog>());
    }

    /// <summary>A bolt: a small sphere (radius 4 layout units = 0.01 world) on a rigidbody.</summary>
    public (SceneObject Obj, Rigidbody Body, Collider Collider, ContactLog Log) Bolt(Vector3 world, Vector3 velocity, int layer = ShotLayer)
    {
        var obj = new SceneObject("Bolt", Runtime) { Layer = layer, Tag = "Shot" };
        obj.Transform.SetParent(Root.Transform, false);
        obj.Transform.Position = world;
        var body = obj.AddComponent<Rigidbody>();
        body.Velocity = velocity;
        var c = obj.AddComponent(new SphereCollider { Radius = 4 });
        return (obj, body, c, obj.AddComponent<ContactLog>());
    }

    public void Seconds(float seconds) => Host.RunSeconds(seconds);
}
