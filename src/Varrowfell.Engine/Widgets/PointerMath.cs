using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Physics;
using Varrowfell.Engine.Platform;

namespace Varrowfell.Engine.Widgets;

/// <summary>
/// The interface camera convention: orthographic, size 1, centred on the origin, so the screen is
/// 2 world units tall and x spans plus and minus the aspect ratio. Screen pixels have a top-left origin.
/// </summary>
public static class PointerMath
{
    public static Vector2 ScreenToWorld(Vector2 pixel, ScreenInfo screen)
    {
        var half = screen.Height / 2f;
        return new Vector2((pixel.X - screen.Width / 2f) / half, (half - pixel.Y) / half);
    }

    public static Vector2 WorldToScreen(Vector3 world, ScreenInfo screen)
    {
        var half = screen.Height / 2f;
        return new Vector2(screen.Width / 2f + world.X * half, half - world.Y * half);
    }

    /// <summary>
    /// The live collider's object under a world point: highest widget depth (the nearest widget on the
    /// object or its parents; none counts lowest), then the nearest to the camera (smallest z).
    /// </summary>
    public static SceneObject? HitTest(IReadOnlyList<Collider> colliders, Vector2 point, int layerMask)
    {
        SceneObject? best = null;
        var bestDepth = int.MinValue;
        var bestZ = float.PositiveInfinity;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsLive || (layerMask & (1 << c.Owner.Layer)) == 0) continue;
            if (!Contains(c, point, out var z)) continue;
            var depth = DepthOf(c.Owner);
            if (best != null && (depth < bestDepth || (depth == bestDepth && z >= bestZ))) continue;
            best = c.Owner;
            bestDepth = depth;
            bestZ = z;
        }
        return best;
    }

    /// <summary>Whether the collider covers the point in the XY plane; z is the world depth of its centre.</summary>
    public static bool Contains(Collider c, Vector2 point, out float z)
    {
        var t = c.Transform;
        var centre = t.TransformPoint(c.Center);
        z = centre.Z;
        switch (c)
        {
            case BoxCollider box:
                var local = t.InverseTransformPoint(new Vector3(point, centre.Z)) - c.Center;
                return MathF.Abs(local.X) <= box.Size.X / 2f && MathF.Abs(local.Y) <= box.Size.Y / 2f;
            case SphereCollider sphere:
                var s = t.LossyScale;
                var r = sphere.Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
                return Vector2.DistanceSquared(new Vector2(centre.X, centre.Y), point) <= r * r;
            default:
                return false;
        }
    }

    private static int DepthOf(SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            var comps = t.Owner.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Widget w && !w.IsDestroyed) return w.Depth;
        }
        return int.MinValue;
    }
}
