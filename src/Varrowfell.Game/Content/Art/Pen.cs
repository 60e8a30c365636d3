using Varrowfell.Engine.Rendering;

namespace Varrowfell.Game.Content.Art;

/// <summary>
/// Builds shapes in a picture's own design units (for enemies a 64-unit box), scaled to the
/// canvas, so one drawing serves every size a mark is drawn at.
/// </summary>
public sealed class Pen(float unit, float originX = 0f, float originY = 0f)
{
    public float Unit => unit;

    /// <summary>Drawing in the colour-blind-safe palette.</summary>
    public bool Safe { get; init; }

    /// <summary>The band colour of a mark in this pen's palette.</summary>
    public Rgba Band(int mark) => ArtKit.MarkBand(mark, Safe);

    public float X(float x) => originX + x * unit;

    public float Y(float y) => originY + y * unit;

    public float S(float size) => size * unit;

    public Shape Circle(float x, float y, float r) => new Circle(X(x), Y(y), S(r));

    public Shape Ellipse(float x, float y, float rx, float ry) => new Ellipse(X(x), Y(y), S(rx), S(ry));

    public Shape Line(float x0, float y0, float x1, float y1, float width) =>
        new Capsule(X(x0), Y(y0), X(x1), Y(y1), S(width));

    public Shape Taper(float x0, float y0, float x1, float y1, float width0, float width1) =>
        new Capsule(X(x0), Y(y0), X(x1), Y(y1), S(width0), S(width1));

    public Shape Rect(float x, float y, float w, float h, float radius = 0f) =>
        new RoundRect(X(x), Y(y), S(w), S(h), S(radius));

    public Shape Poly(params float[] xy) => new Polygon(Map(xy));

    /// <summary>Top half given; mirrored about the horizontal line y = axis.</summary>
    public Shape MirrorY(float axis, params float[] topHalf) => Polygon.MirrorY(Y(axis), Map(topHalf));

    /// <summary>Left half given; mirrored about the vertical line x = axis.</summary>
    public Shape MirrorX(float axis, params float[] leftHalf) => Polygon.MirrorX(X(axis), Map(leftHalf));

    public Shape Star(float x, float y, int points, float outer, float inner, float rotation = 0f) =>
        Polygon.Star(X(x), Y(y), points, S(outer), S(inner), rotation);

    public Shape Regular(float x, float y, int sides, float r, float rotation = 0f) =>
        Polygon.Regular(X(x), Y(y), sides, S(r), rotation);

    /// <summary>The same points flipped to the other side of y = axis (for the lower of a pair of parts).</summary>
    public static float[] FlipY(float axis, params float[] xy)
    {
        var r = (float[])xy.Clone();
        for (var i = 1; i < r.Length; i += 2) r[i] = 2f * axis - r[i];
        return r;
    }

    private float[] Map(float[] xy)
    {
        var r = new float[xy.Length];
        for (var i = 0; i < xy.Length; i += 2)
        {
            r[i] = X(xy[i]);
            r[i + 1] = Y(xy[i + 1]);
        }
        return r;
    }
}
