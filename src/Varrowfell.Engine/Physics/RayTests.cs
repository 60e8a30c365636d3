using System.Numerics;

namespace Varrowfell.Engine.Physics;

/// <summary>Rays (unit direction) against shapes; a ray starting inside a shape does not hit it.</summary>
internal static class RayTests
{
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
        if (PassesWide(box, origin, dir, maxDistance))
        {
            distance = 0;
            normal = default;
            return false;
        }
        return ClipBox(box, origin, dir, maxDistance, out distance, out normal);
    }

    /// <summary>The exact test behind <see cref="RayBox"/>: the ray clipped by the box's three slabs.</summary>
    internal static bool ClipBox(in WorldShape box, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var o = BoxFrame.ToLocal(origin, box);
        if (MathF.Abs(o.X) <= box.Half.X && MathF.Abs(o.Y) <= box.Half.Y && MathF.Abs(o.Z) <= box.Half.Z) return false;
        var dl = BoxFrame.ToLocalDirection(dir, box);
        if (!Slab.Clip(o, dl, box.Half, maxDistance, out var tIn, out _, out var axis)) return false;
        distance = tIn;
        var nl = axis switch
        {
            0 => new Vector3(dl.X > 0 ? -1 : 1, 0, 0),
            1 => new Vector3(0, dl.Y > 0 ? -1 : 1, 0),
            _ => new Vector3(0, 0, dl.Z > 0 ? -1 : 1),
        };
        normal = BoxFrame.ToWorldDirection(nl, box);
        return true;
    }

    // Most rays pass far from most boxes: one that stays outside the box's bounding sphere misses it,
    // which costs a few products instead of the slab clip. The margin (a ten-thousandth of the
    // radius squared, and of the origin's distance squared for the rounding there) keeps a graze
    // for the exact test, so a box is dropped only where the slab clip would miss too.
    private static bool PassesWide(in WorldShape box, Vector3 origin, Vector3 dir, float maxDistance)
    {
        var m = origin - box.Center;
        var along = MathF.Min(MathF.Max(-Vector3.Dot(m, dir), 0f), maxDistance);
        var r2 = box.Half.LengthSquared();
        return (m + dir * along).LengthSquared() > r2 * 1.0001f + m.LengthSquared() * 1e-5f;
    }
}
