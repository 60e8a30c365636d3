using System.Numerics;

namespace Varrowfell.Engine.Physics;

/// <summary>Distance from a box centred at the origin, and along a straight path past it.</summary>
internal static class BoxDistance
{
    private const float Golden = 0.618034f;

    /// <summary>Signed distance from a local point to a box of half size <paramref name="h"/> centred at the origin.</summary>
    public static float SignedDistance(Vector3 p, Vector3 h)
    {
        var q = Vector3.Abs(p) - h;
        var outside = Vector3.Max(q, Vector3.Zero).Length();
        var inside = MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0);
        return outside + inside;
    }

    /// <summary>
    /// A moment in a..b at which p0 + t·dl lies within <paramref name="r"/> of the box; the distance
    /// is convex along the path, so a golden-section search finds one if there is one.
    /// </summary>
    public static bool FindWithin(Vector3 p0, Vector3 dl, Vector3 h, float r, float a, float b, out float inside)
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
}
