/*
 * Blends by distance from the centre and clamps beyond the radius: with radius 170, a point 85
 * away gets an even mix.
 */
using Varrowfell.Engine.Rendering;

namespace Varrowfell.Game.Content.Art;

public sealed class RadialPaint(float cx, float cy, float radius, Rgba inner, Rgba outer) : Paint
{
    public override Rgba At(float x, float y)
    {
        var dx = x - cx;
        var dy = y - cy;
        var t = Math.Clamp(MathF.Sqrt(dx * dx + dy * dy) / radius, 0f, 1f);
        return Rgba.Lerp(inner, outer, t);
    }
}
