/*
 * Models a disc by signed distance: negative inside, zero on the rim, positive outside, with a
 * tight bounding box.
 */
namespace Varrowfell.Game.Content.Art;

public sealed class Circle(float cx, float cy, float r) : Shape
{
    public override float Distance(float x, float y)
    {
        var dx = x - cx;
        var dy = y - cy;
        return MathF.Sqrt(dx * dx + dy * dy) - r;
    }

    public override (float X0, float Y0, float X1, float Y1) Bounds => (cx - r, cy - r, cx + r, cy + r);
}
