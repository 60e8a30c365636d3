using System.Numerics;

namespace Varrowfell.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// First live collider on a layer in <paramref name="layerMask"/> along the ray, within
    /// <paramref name="maxDistance"/> world units. Colliders are seen where they are now. A ray that
    /// starts inside a collider does not hit that collider. Allocates nothing.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0)
    {
        hit = default;
        if (!PrepareRay(direction, maxDistance, out var dir)) return false;
        if (RayGridReady() && _rayGrid.Raycast(origin, dir, maxDistance, new QueryFilter(this, layerMask), out var index, out var gridDistance, out var gridNormal))
        {
            RaysByGrid++;
            if (index < 0) return false;
            hit = new RaycastHit(_colliders[index], origin + dir * gridDistance, gridNormal, gridDistance);
            return true;
        }
        return ScanRaycast(LiveColliders(), origin, dir, out hit, maxDistance, layerMask);
    }

    /// <summary>The same search testing every collider: the answer the grid walk and the live list must match.</summary>
    internal bool BruteRaycast(Vector3 origin, Vector3 dir, out RaycastHit hit, float maxDistance, int layerMask) =>
        ScanRaycast(_colliders, origin, dir, out hit, maxDistance, layerMask);

    private bool ScanRaycast(List<Collider> colliders, Vector3 origin, Vector3 dir, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        Collider? best = null;
        var bestDistance = maxDistance;
        var bestNormal = Vector3.Zero;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Queryable(c, layerMask)) continue;
            ref readonly var shape = ref c.CurrentShape();
            if (!NarrowPhase.Ray(shape, origin, dir, bestDistance, out var distance, out var normal)) continue;
            if (best != null && distance >= bestDistance) continue;
            best = c;
            bestDistance = distance;
            bestNormal = normal;
        }
        if (best == null) return false;
        hit = new RaycastHit(best, origin + dir * bestDistance, bestNormal, bestDistance);
        return true;
    }

    /// <summary>
    /// Every collider along the ray, nearest first, written into <paramref name="results"/>; returns how
    /// many were written. When more are struck than fit, the nearest are kept. Allocates nothing.
    /// </summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, Span<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = ~0)
    {
        if (results.Length == 0 || !PrepareRay(direction, maxDistance, out var dir)) return 0;
        var count = 0;
        var live = LiveColliders();
        for (var i = 0; i < live.Count; i++)
        {
            var c = live[i];
            if (!Queryable(c, layerMask)) continue;
            ref readonly var shape = ref c.CurrentShape();
            if (!NarrowPhase.Ray(shape, origin, dir, maxDistance, out var distance, out var normal)) continue;
            if (count == results.Length)
            {
                if (distance >= results[count - 1].Distance) continue;
                count--;
            }
            var j = count++;
            while (j > 0 && results[j - 1].Distance > distance)
            {
                results[j] = results[j - 1];
                j--;
            }
            results[j] = new RaycastHit(c, origin + dir * distance, normal, distance);
        }
        return count;
    }

    /// <summary>Live colliders on a layer in the mask that overlap the sphere (first ones found that fit). Allocates nothing.</summary>
    public int OverlapSphere(Vector3 center, float radius, Span<Collider> results, int layerMask = ~0)
    {
        if (results.Length == 0 || !(radius >= 0) || !Poses.IsFinite(center)) return 0;
        var probe = new WorldShape { Kind = ShapeKind.Sphere, Center = center, Radius = radius, Rotation = Quaternion.Identity };
        var count = 0;
        var live = LiveColliders();
        for (var i = 0; i < live.Count && count < results.Length; i++)
        {
            var c = live[i];
            if (!Queryable(c, layerMask)) continue;
            ref readonly var shape = ref c.CurrentShape();
            if (NarrowPhase.Overlaps(probe, shape)) results[count++] = c;
        }
        return count;
    }

    internal bool Queryable(Collider c, int layerMask) =>
        c.IsLive && ((layerMask >> LayerMatrix.LayerOf(c)) & 1) != 0 && (QueriesHitTriggers || !c.IsTrigger);

    private static bool PrepareRay(Vector3 direction, float maxDistance, out Vector3 dir)
    {
        dir = default;
        if (!(maxDistance >= 0)) return false;
        var len = direction.Length();
        if (!(len > 0) || !float.IsFinite(len)) return false;
        dir = direction / len;
        return true;
    }
}
