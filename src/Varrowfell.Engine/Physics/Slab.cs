using System.Numerics;

namespace Varrowfell.Engine.Physics;

/// <summary>Segment against box clipping, shared by swept spheres and rays.</summary>
internal static class Slab
{
    /// <summary>Clips the segment p0 + t·dl, t in 0..tMax, to a centred box; axis is the one entered last.</summary>
    public static bool Clip(Vector3 p0, Vector3 dl, Vector3 h, float tMax, out float tIn, out float tOut, out int axis)
    {
        tIn = 0;
        tOut = tMax;
        axis = -1;
        return Axis(p0.X, dl.X, h.X, 0, ref tIn, ref tOut, ref axis)
            && Axis(p0.Y, dl.Y, h.Y, 1, ref tIn, ref tOut, ref axis)
            && Axis(p0.Z, dl.Z, h.Z, 2, ref tIn, ref tOut, ref axis);
    }

    private static bool Axis(float p, float d, float h, int index, ref float tIn, ref float tOut, ref int axis)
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
}
