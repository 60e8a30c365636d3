namespace Varrowfell.Game.Content.Art;

/// <summary>A closed polygon given as x, y pairs (any winding; may be concave).</summary>
public sealed class Polygon : Shape
{
    private readonly float[] _xs;
    private readonly float[] _ys;

    public Polygon(params float[] xy)
    {
        if (xy.Length < 6 || xy.Length % 2 != 0) throw new ArgumentException("A polygon needs three or more x, y pairs.", nameof(xy));
        _xs = new float[xy.Length / 2];
        _ys = new float[xy.Length / 2];
        for (var i = 0; i < _xs.Length; i++)
        {
            _xs[i] = xy[i * 2];
            _ys[i] = xy[i * 2 + 1];
        }
        Bounds = (_xs.Min(), _ys.Min(), _xs.Max(), _ys.Max());
    }

    /// <summary>
    /// A polygon symmetric about the horizontal line y = axis: the given points run along the top
    /// half, and their mirror images close it along the bottom.
    /// </summary>
    public static Polygon MirrorY(float axis, params float[] topHalf) => Mirrored(topHalf, axis, flip: 1);

    /// <summary>The same, mirrored about the vertical line x = axis (for pictures that point up).</summary>
    public static Polygon MirrorX(float axis, params float[] leftHalf) => Mirrored(leftHalf, axis, flip: 0);

    /// <summary>The half followed by its mirror image in reverse order; <paramref name="flip"/> 0 mirrors x, 1 mirrors y.</summary>
    private static Polygon Mirrored(float[] half, float axis, int flip)
    {
        var n = half.Length / 2;
        var all = new float[n * 4];
        Array.Copy(half, all, half.Length);
        for (var i = 0; i < n; i++)
        {
            var src = (n - 1 - i) * 2;
            var dst = half.Length + i * 2;
            all[dst] = half[src];
            all[dst + 1] = half[src + 1];
            all[dst + flip] = 2f * axis - half[src + flip];
        }
        return new Polygon(all);
    }

    /// <summary>A regular polygon or star: alternate vertices at the outer and inner radius.</summary>
    public static Polygon Star(float cx, float cy, int points, float outer, float inner, float rotation = 0f)
    {
        var xy = new float[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            var a = rotation - MathF.PI / 2f + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            xy[i * 2] = cx + MathF.Cos(a) * r;
            xy[i * 2 + 1] = cy + MathF.Sin(a) * r;
        }
        return new Polygon(xy);
    }

    public static Polygon Regular(float cx, float cy, int sides, float r, float rotation = 0f)
    {
        var xy = new float[sides * 2];
        for (var i = 0; i < sides; i++)
        {
            var a = rotation - MathF.PI / 2f + i * 2f * MathF.PI / sides;
            xy[i * 2] = cx + MathF.Cos(a) * r;
            xy[i * 2 + 1] = cy + MathF.Sin(a) * r;
        }
        return new Polygon(xy);
    }

    public override float Distance(float x, float y)
    {
        var n = _xs.Length;
        var best = float.MaxValue;
        var inside = false;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            float ax = _xs[j], ay = _ys[j], bx = _xs[i], by = _ys[i];
            float ex = bx - ax, ey = by - ay, wx = x - ax, wy = y - ay;
            var len2 = ex * ex + ey * ey;
            var t = len2 < 1e-9f ? 0f : Math.Clamp((wx * ex + wy * ey) / len2, 0f, 1f);
            float dx = wx - ex * t, dy = wy - ey * t;
            var d2 = dx * dx + dy * dy;
            if (d2 < best) best = d2;
            if ((ay > y) != (by > y) && x < ax + (y - ay) * ex / ey) inside = !inside;
        }
        var d = MathF.Sqrt(best);
        return inside ? -d : d;
    }

    /// <summary>Found once: every fill, stroke and treatment asks for it.</summary>
    public override (float X0, float Y0, float X1, float Y1) Bounds { get; }
}
