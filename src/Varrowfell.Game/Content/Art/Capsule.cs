/*
 * Describes a tapered line by its signed distance, negative inside, and a box enclosing it.
 */
namespace Varrowfell.Game.Content.Art;

/// <summary>A line of a given width with round ends; the width may taper from one end to the other.</summary>
public sealed class Capsule(float x0, float y0, float x1, float y1, float width0, float width1) : Shape
{
    public Capsule(float x0, float y0, float x1, float y1, float width)
        : this(x0, y0, x1, y1, width, width)
    {
    }

    public override float Distance(float x, float y)
    {
        var dx = x1 - x0;
        var dy = y1 - y0;
        var len2 = dx * dx + dy * dy;
        // Clamping to the ends makes the caps round; a near-zero length takes t = 0, avoiding a
        // division by zero.
        var t = len2 < 1e-6f ? 0f : Math.Clamp(((x - x0) * dx + (y - y0) * dy) / len2, 0f, 1f);
        var ex = x - (x0 + dx * t);
        var ey = y - (y0 + dy * t);
        // Widths 10 and 2 at t = 0.5 give radius 3, so a point 4 from the axis returns 1.
        return MathF.Sqrt(ex * ex + ey * ey) - (width0 + (width1 - width0) * t) * 0.5f;
    }

    public override (float X0, float Y0, float X1, float Y1) Bounds
    {
        get
        {
            var h = MathF.Max(width0, width1) * 0.5f;
            return (MathF.Min(x0, x1) - h, MathF.Min(y0, y1) - h, MathF.Max(x0, x1) + h, MathF.Max(y0, y1) + h);
        }
    }
}
