/*
 * Estimates signed distance from the scaled radius k0 and its gradient k1; with both radii 10, a
 * point 15 out gives 1.5 * 0.5 / 0.15 = 5.
 */
namespace Varrowfell.Game.Content.Art;

/// <summary>Axis-aligned ellipse; the distance is a close approximation, exact enough for edges.</summary>
public sealed class Ellipse(float cx, float cy, float rx, float ry) : Shape
{
    public override float Distance(float x, float y)
    {
        var px = (x - cx) / rx;
        var py = (y - cy) / ry;
        var k0 = MathF.Sqrt(px * px + py * py);
        // At the centre k1 is zero too, and the division would yield NaN.
        if (k0 < 1e-5f) return -MathF.Min(rx, ry);
        var qx = px / rx;
        var qy = py / ry;
        var k1 = MathF.Sqrt(qx * qx + qy * qy);
        return k0 * (k0 - 1f) / k1;
    }

    public override (float X0, float Y0, float X1, float Y1) Bounds => (cx - rx, cy - ry, cx + rx, cy + ry);
}
