using Varrowfell.Engine.Rendering;

namespace Varrowfell.Game.Content.Art;

/// <summary>Colour blends from c0 at the first point to c1 at the second, flat beyond them.</summary>
public sealed class LinearPaint(float x0, float y0, Rgba c0, float x1, float y1, Rgba c1) : Paint
{
    private readonly float _dx = x1 - x0;
    private readonly float _dy = y1 - y0;
    private readonly float _inv = 1f / MathF.Max((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0), 1e-6f);

    public override Rgba At(float x, float y)
    {
        var t = Math.Clamp(((x - x0) * _dx + (y - y0) * _dy) * _inv, 0f, 1f);
        return Rgba.Lerp(c0, c1, t);
    }
}
