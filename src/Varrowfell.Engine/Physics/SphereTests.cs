using System.Numerics;

namespace Varrowfell.Engine.Physics;

/// <summary>
/// Contact tests of a sphere. A moves by <c>d</c> relative to B during the step (A's end centre minus d
/// is where it started relative to B's end pose); t in 0..1 is the first moment of contact. The normal
/// points from B towards A; the point lies between the two surfaces at that moment, in B's end frame.
/// </summary>
internal static class SphereTests
{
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
        var p1 = BoxFrame.ToLocal(s.Center, box);
        var dl = BoxFrame.ToLocalDirection(d, box);
        var p0 = p1 - dl;
        var tol = 1e-5f * (r + h.X + h.Y + h.Z);
        if (BoxDistance.SignedDistance(p0, h) > r)
        {
            if (!Slab.Clip(p0, dl, h + new Vector3(r), 1f, out var tIn, out var tOut, out _)) return false;
            if (BoxDistance.SignedDistance(p0 + dl * tIn, h) <= r + tol)
            {
                t = tIn;
            }
            else
            {
                // Edge or corner region: the distance along the path is convex; find a point within
                // reach by golden-section search, then the first crossing by bisection.
                if (!BoxDistance.FindWithin(p0, dl, h, r, tIn, tOut, out var inside)) return false;
                var lo = tIn;
                var hi = inside;
                for (var i = 0; i < 30; i++)
                {
                    var mid = (lo + hi) * 0.5f;
                    if (BoxDistance.SignedDistance(p0 + dl * mid, h) <= r) hi = mid;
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
        normal = BoxFrame.ToWorldDirection(nl, box);
        var onBox = BoxFrame.ToWorld(q, box);
        var onSphere = BoxFrame.ToWorld(p, box) - normal * r;
        point = (onBox + onSphere) * 0.5f;
        return true;
    }
}
