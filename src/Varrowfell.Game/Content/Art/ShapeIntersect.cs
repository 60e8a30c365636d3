namespace Varrowfell.Game.Content.Art;

/// <summary>The part two shapes share (a colour band laid across a hull).</summary>
public sealed class ShapeIntersect(Shape a, Shape b) : Shape
{
    public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), b.Distance(x, y));

    public override (float X0, float Y0, float X1, float Y1) Bounds
    {
        get
        {
            var (ax0, ay0, ax1, ay1) = a.Bounds;
            var (bx0, by0, bx1, by1) = b.Bounds;
            return (MathF.Max(ax0, bx0), MathF.Max(ay0, by0), MathF.Min(ax1, bx1), MathF.Min(ay1, by1));
        }
    }
}
