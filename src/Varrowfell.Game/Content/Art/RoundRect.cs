/*
 * Measures signed distance to a rounded rectangle by folding the point about the centre, so one
 * corner serves for four.
 */
namespace Varrowfell.Game.Content.Art;

/// <summary>Rectangle with rounded corners (radius 0 gives sharp ones).</summary>
public sealed class RoundRect(float x, float y, float w, float h, float radius) : Shape
{
    public override float Distance(float px, float py)
    {
        var hw = w * 0.5f;
        var hh = h * 0.5f;
        // Capped at half the shorter side: 18 by 26 allows at most 9.
        var r = MathF.Min(radius, MathF.Min(hw, hh));
        var qx = MathF.Abs(px - (x + hw)) - hw + r;
        var qy = MathF.Abs(py - (y + hh)) - hh + r;
        var ox = MathF.Max(qx, 0f);
        var oy = MathF.Max(qy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    public override (float X0, float Y0, float X1, float Y1) Bounds => (x, y, x + w, y + h);
}
