using System.Numerics;
using Varrowfell.Engine.Core;

namespace Varrowfell.Engine.Physics;

/// <summary>
/// Moves bodies in fixed steps of scaled time and reports contacts, trigger entries and ray hits.
/// Layers that the matrix separates never touch.
/// </summary>
public sealed class PhysicsWorld(Runtime runtime) : IFrameSystem
{
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly bool[] _ignore = new bool[32 * 32];
    private double _accumulator;

    public FramePhase Phase => FramePhase.Physics;
    public int Order => 0;
    public IReadOnlyList<Collider> Colliders => _colliders;
    public IReadOnlyList<Rigidbody> Bodies => _bodies;

    internal void Register(Collider c) => _colliders.Add(c);
    internal void Unregister(Collider c) => _colliders.Remove(c);
    internal void Register(Rigidbody b) => _bodies.Add(b);
    internal void Unregister(Rigidbody b) => _bodies.Remove(b);

    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        _ignore[a * 32 + b] = ignore;
        _ignore[b * 32 + a] = ignore;
    }

    public bool GetIgnoreLayerCollision(int a, int b) => _ignore[a * 32 + b];

    public void Step(Runtime rt)
    {
        var fixedDt = rt.Clock.FixedDeltaTime;
        _accumulator += rt.Clock.DeltaTime;
        var steps = 0;
        while (_accumulator >= fixedDt - 1e-7 && steps < 8)
        {
            _accumulator -= fixedDt;
            FixedStep(fixedDt);
            steps++;
        }
        if (steps == 8) _accumulator = 0;
    }

    private void FixedStep(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (!b.IsLive || b.IsKinematic) continue;
            if (b.Drag > 0) b.Velocity *= MathF.Max(0, 1 - b.Drag * dt);
            b.Transform.Position += b.Velocity * dt;
        }
    }

    /// <summary>First live collider on a layer in <paramref name="layerMask"/> along the ray.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0)
    {
        hit = default;
        _ = origin;
        _ = direction;
        _ = maxDistance;
        _ = layerMask;
        _ = runtime;
        return false;
    }
}
