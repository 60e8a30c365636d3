namespace Varrowfell.Game.Content.Art;

/// <summary>
/// A 2D shape described by its signed distance in pixels (negative inside). Every drawing
/// operation derives its anti-aliased coverage, outline and glow from that one number.
/// </summary>
public abstract class Shape
{
    public abstract float Distance(float x, float y);

    /// <summary>Box that holds the whole shape: (min x, min y, max x, max y).</summary>
    public abstract (float X0, float Y0, float X1, float Y1) Bounds { get; }

    public Shape Union(Shape other) => new ShapeUnion(this, other);

    public Shape Minus(Shape cut) => new ShapeCut(this, cut);

    public Shape Within(Shape other) => new ShapeIntersect(this, other);

    /// <summary>The shape grown (positive) or shrunk (negative) by a number of pixels.</summary>
    public Shape Grow(float by) => new ShapeOffset(this, by);
}
