using System.Numerics;

namespace Varrowfell.Engine.Physics;

/// <summary>
/// Narrow-phase tests. Contact tests take the motion of A relative to B during the step
/// (<c>d</c>, A's end centre minus d is where it started relative to B's end pose) and find the first
/// moment of contact t in 0..1. The normal points from B towards A; the point lies between the two
/// surfaces at that moment, in B's end frame.
/// </summary>
internal static class Geometry
{
    private const float Golden = 0.618034f;

    public static bool SphereSphere(in WorldShape a, in WorldShape b, Vector3 d, out float t, out Vector3 point, out Vector3 normal)
    {
        t = 0;
        point = default;
        normal = default;
        var reach = a.Radius + b.Radius;
        var m0 = a.Center - d - b.Center;
        var c = m0.LengthSquared() - reach * reach;
        if (c > 0)
        {
            var dd = d.LengthSquared();
            if (dd <= 0) return false;
            var bq = Vector3.Dot(m0, d);
            if (bq >= 0) return false;
            var disc = bq * bq - dd * c;
            if (disc < 0) return false;
            t = (-bq - MathF.Sqrt(disc)) / dd;
            if (t > 1) return false;
            if (t < 0) t = 0;
        }
        var m = m0 + d * t;
        var len = m.Length();
        if (len > 1e-12f) normal = m / len;
        else normal = d.LengthSquared() > 0 ? -Vector3.Normalize(d) : Vector3.UnitY;
        var onB = b.Center + normal * b.Radius;
        var onA = b.Center + m - normal * a.Radius;
        point = (onA + onB) * 0.5f;
        return true;
    }

    /// <summary>A sphere moving by <paramref name="d"/> relative to a box; the normal points from the box to the sphere.</summary>
    public static bool SphereBox(in WorldShape s, in WorldShape box, Vector3 d, out float t, out Vector3 point, out Vector3 normal)
    {
        t = 0;
        point = default;
        normal = default;
        var h = box.Half;
        var r = s.Radius;
        var p1 = ToLocal(s.Center, box);
        var dl = new Vector3(Vector3.Dot(d, box.AxisX), Vector3.Dot(d, box.AxisY), Vector3.Dot(d, box.AxisZ));
        var p0 = p1 - dl;
        var tol = 1e-5f * (r + h.X + h.Y + h.Z);
        if (SignedDistance(p0, h) > r)
        {
            if (!Slab(p0, dl, h + new Vector3(r), 1f, out var tIn, out var tOut, out _)) return false;
            if (SignedDistance(p0 + dl * tIn, h) <= r + tol)
            {
                t = tIn;
            }
            else
            {
                // Edge or corner region: the distance along the path is convex; find a point within
                // reach by golden-section search, then the first crossing by bisection.
                if (!FindWithin(p0, dl, h, r, tIn, tOut, out var inside)) return false;
                var lo = tIn;
                var hi = inside;
                for (var i = 0; i < 30; i++)
                {
                    var mid = (lo + hi) * 0.5f;
                    if (SignedDistance(p0 + dl * mid, h) <= r) hi = mid;
                    else lo = mid;
                }
                t = hi;
            }
        }

        var p = p0 + dl * t;
        var q = Vector3.Clamp(p, -h, h);
        var diff = p - q;
        var dist = diff.Length();
        Vector3 nl;
        if (dist > 1e-9f * (1 + h.X + h.Y + h.Z))
        {
            nl = diff / dist;
        }
        else
        {
            // Centre inside the box: push out through the nearest face.
            var gx = h.X - MathF.Abs(p.X);
            var gy = h.Y - MathF.Abs(p.Y);
            var gz = h.Z - MathF.Abs(p.Z);
            if (gx <= gy && gx <= gz)
            {
                nl = new Vector3(p.X < 0 ? -1 : 1, 0, 0);
                q.X = nl.X * h.X;
            }
            else if (gy <= gz)
            {
                nl = new Vector3(0, p.Y < 0 ? -1 : 1, 0);
                q.Y = nl.Y * h.Y;
            }
            else
            {
                nl = new Vector3(0, 0, p.Z < 0 ? -1 : 1);
                q.Z = nl.Z * h.Z;
            }
        }
        normal = ToWorldDirection(nl, box);
        var onBox = ToWorld(q, box);
        var onSphere = ToWorld(p, box) - normal * r;
        point = (onBox + onSphere) * 0.5f;
        return true;
    }

    /// <summary>Two boxes, A moving by <paramref name="d"/> relative to B: separating axes, sampled along the motion.</summary>
    public static bool BoxBox(in WorldShape a, in WorldShape b, Vector3 d, out float t, out Vector3 point, out Vector3 normal)
    {
        point = default;
        normal = default;
        var len = d.Length();
        var samples = 0;
        if (len > 0)
        {
            var dir = d / len;
            var along = ExtentAlong(a, dir) + ExtentAlong(b, dir);
            var stepLength = MathF.Max(along, 1e-6f * (1 + len));
            samples = Math.Min(64, (int)MathF.Ceiling(len / stepLength));
        }
        for (var k = 0; k <= samples; k++)
        {
            t = samples == 0 ? 1f : k / (float)samples;
            var ca = a.Center - d * (1 - t);
            if (!BoxOverlap(ca, a, b, out normal)) continue;
            var onB = ClosestOnBox(ca, b);
            var shifted = a;
            shifted.Center = ca;
            var onA = ClosestOnBox(onB, shifted);
            point = (onA + onB) * 0.5f;
            return true;
        }
        t = 0;
        return false;
    }

    /// <summary>Nearest entry of a ray (unit direction) into a sphere; a ray starting inside does not hit it.</summary>
    public static bool RaySphere(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var m = origin - s.Center;
        var c = m.LengthSquared() - s.Radius * s.Radius;
        if (c <= 0) return false;
        var b = Vector3.Dot(m, dir);
        if (b > 0) return false;
        var disc = b * b - c;
        if (disc < 0) return false;
        distance = -b - MathF.Sqrt(disc);
        if (distance < 0) distance = 0;
        if (distance > maxDistance) return false;
        normal = Vector3.Normalize(origin + dir * distance - s.Center);
        return true;
    }

    /// <summary>Nearest entry of a ray (unit direction) into an oriented box; a ray starting inside does not hit it.</summary>
    public static bool RayBox(in WorldShape box, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var o = ToLocal(origin, box);
        if (MathF.Abs(o.X) <= box.Half.X && MathF.Abs(o.Y) <= box.Half.Y && MathF.Abs(o.Z) <= box.Half.Z) return false;
        var dl = new Vector3(Vector3.Dot(dir, box.AxisX), Vector3.Dot(dir, box.AxisY), Vector3.Dot(dir, box.AxisZ));
        if (!Slab(o, dl, box.Half, maxDistance, out var tIn, out _, out var axis)) return false;
        distance = tIn;
        var nl = axis switch
        {
            0 => new Vector3(dl.X > 0 ? -1 : 1, 0, 0),
            1 => new Vector3(0, dl.Y > 0 ? -1 : 1, 0),
            _ => new Vector3(0, 0, dl.Z > 0 ? -1 : 1),
        };
        normal = ToWorldDirection(nl, box);
        return true;
    }

    public static Vector3 ClosestOnBox(Vector3 p, in WorldShape box) => ToWorld(Vector3.Clamp(ToLocal(p, box), -box.Half, box.Half), box);

    private static bool BoxOverlap(Vector3 ca, in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        var offset = b.Center - ca;
        var best = float.PositiveInfinity;
        normal = Vector3.UnitY;
        if (!Axis(a.AxisX, offset, a, b, ref best, ref normal)) return false;
        if (!Axis(a.AxisY, offset, a, b, ref best, ref normal)) return false;
        if (!Axis(a.AxisZ, offset, a, b, ref best, ref normal)) return false;
        if (!Axis(b.AxisX, offset, a, b, ref best, ref normal)) return false;
        if (!Axis(b.AxisY, offset, a, b, ref best, ref normal)) return false;
        if (!Axis(b.AxisZ, offset, a, b, ref best, ref normal)) return false;
        if (!CrossAxes(a.AxisX, offset, a, b, ref best, ref normal)) return false;
        if (!CrossAxes(a.AxisY, offset, a, b, ref best, ref normal)) return false;
        return CrossAxes(a.AxisZ, offset, a, b, ref best, ref normal);
    }

    private static bool CrossAxes(Vector3 axisA, Vector3 offset, in WorldShape a, in WorldShape b, ref float best, ref Vector3 normal) =>
        Axis(Vector3.Cross(axisA, b.AxisX), offset, a, b, ref best, ref normal)
        && Axis(Vector3.Cross(axisA, b.AxisY), offset, a, b, ref best, ref normal)
        && Axis(Vector3.Cross(axisA, b.AxisZ), offset, a, b, ref best, ref normal);

    /// <summary>False when the axis separates the boxes; otherwise keeps the axis of least overlap.</summary>
    private static bool Axis(Vector3 axis, Vector3 offset, in WorldShape a, in WorldShape b, ref float best, ref Vector3 normal)
    {
        var len = axis.Length();
        if (len < 1e-5f) return true; // parallel edges: covered by the face axes
        var n = axis / len;
        var along = Vector3.Dot(offset, n);
        var overlap = ExtentAlong(a, n) + ExtentAlong(b, n) - MathF.Abs(along);
        if (overlap < 0) return false;
        if (overlap < best)
        {
            best = overlap;
            normal = along > 0 ? -n : n; // from B towards A
        }
        return true;
    }

    private static float ExtentAlong(in WorldShape box, Vector3 n) =>
        box.Half.X * MathF.Abs(Vector3.Dot(box.AxisX, n))
        + box.Half.Y * MathF.Abs(Vector3.Dot(box.AxisY, n))
        + box.Half.Z * MathF.Abs(Vector3.Dot(box.AxisZ, n));

    private static bool FindWithin(Vector3 p0, Vector3 dl, Vector3 h, float r, float a, float b, out float inside)
    {
        var x1 = b - Golden * (b - a);
        var x2 = a + Golden * (b - a);
        var f1 = SignedDistance(p0 + dl * x1, h);
        var f2 = SignedDistance(p0 + dl * x2, h);
        for (var i = 0; i < 40; i++)
        {
            if (f1 <= r)
            {
                inside = x1;
                return true;
            }
            if (f2 <= r)
            {
                inside = x2;
                return true;
            }
            if (f1 < f2)
            {
                b = x2;
                x2 = x1;
                f2 = f1;
                x1 = b - Golden * (b - a);
                f1 = SignedDistance(p0 + dl * x1, h);
            }
            else
            {
                a = x1;
                x1 = x2;
                f1 = f2;
                x2 = a + Golden * (b - a);
                f2 = SignedDistance(p0 + dl * x2, h);
            }
        }
        inside = 0;
        return false;
    }

    /// <summary>Signed distance from a local point to a box of half size <paramref name="h"/> centred at the origin.</summary>
    private static float SignedDistance(Vector3 p, Vector3 h)
    {
        var q = Vector3.Abs(p) - h;
        var outside = Vector3.Max(q, Vector3.Zero).Length();
        var inside = MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0);
        return outside + inside;
    }

    /// <summary>Clips the segment p0 + t·dl, t in 0..tMax, to a centred box; axis is the one entered last.</summary>
    private static bool Slab(Vector3 p0, Vector3 dl, Vector3 h, float tMax, out float tIn, out float tOut, out int axis)
    {
        tIn = 0;
        tOut = tMax;
        axis = -1;
        return Clip(p0.X, dl.X, h.X, 0, ref tIn, ref tOut, ref axis)
            && Clip(p0.Y, dl.Y, h.Y, 1, ref tIn, ref tOut, ref axis)
            && Clip(p0.Z, dl.Z, h.Z, 2, ref tIn, ref tOut, ref axis);
    }

    private static bool Clip(float p, float d, float h, int index, ref float tIn, ref float tOut, ref int axis)
    {
        if (MathF.Abs(d) < 1e-30f) return MathF.Abs(p) <= h;
        var inv = 1f / d;
        var t1 = (-h - p) * inv;
        var t2 = (h - p) * inv;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > tIn)
        {
            tIn = t1;
            axis = index;
        }
        if (t2 < tOut) tOut = t2;
        return tIn <= tOut;
    }

    private static Vector3 ToLocal(Vector3 p, in WorldShape box)
    {
        var rel = p - box.Center;
        return new Vector3(Vector3.Dot(rel, box.AxisX), Vector3.Dot(rel, box.AxisY), Vector3.Dot(rel, box.AxisZ));
    }

    private static Vector3 ToWorld(Vector3 local, in WorldShape box) => box.Center + ToWorldDirection(local, box);

    private static Vector3 ToWorldDirection(Vector3 local, in WorldShape box) =>
        box.AxisX * local.X + box.AxisY * local.Y + box.AxisZ * local.Z;
}
