/*
 * Joins two shapes by taking the smaller distance, so a point inside either one is inside the
 * union, and the box spans both.
 */
namespace Varrowfell.Game.Content.Art;

public sealed class ShapeUnion(Shape a, Shape b) : Shape
{
    public override float Distance(float x, float y) => MathF.Min(a.Distance(x, y), b.Distance(x, y));

    public override (float X0, float Y0, float X1, float Y1) Bounds
    {
        get
        {
            var (ax0, ay0, ax1, ay1) = a.Bounds;
            var (bx0, by0, bx1, by1) = b.Bounds;
            return (MathF.Min(ax0, bx0), MathF.Min(ay0, by0), MathF.Max(ax1, bx1), MathF.Max(ay1, by1));
        }
    }
}
