/*
 * Moves a shape's edge by subtracting from its distance: 5 pixels outside becomes 3 when grown by
 * 2.
 */
namespace Varrowfell.Game.Content.Art;

public sealed class ShapeOffset(Shape inner, float by) : Shape
{
    public override float Distance(float x, float y) => inner.Distance(x, y) - by;

    public override (float X0, float Y0, float X1, float Y1) Bounds
    {
        get
        {
            var (x0, y0, x1, y1) = inner.Bounds;
            // Shrinking keeps the old box, which still holds the shape.
            var g = MathF.Max(by, 0f);
            return (x0 - g, y0 - g, x1 + g, y1 + g);
        }
    }
}
