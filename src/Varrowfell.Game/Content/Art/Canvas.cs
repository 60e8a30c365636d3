using Varrowfell.Engine.Rendering;

namespace Varrowfell.Game.Content.Art;

/// <summary>
/// A small picture in premultiplied float RGBA. Shapes are painted with anti-aliased edges taken
/// from their signed distance, so every operation is one pass over the shape's bounding box.
/// </summary>
public sealed partial class Canvas
{
    private readonly float[] _px;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    public float CenterX => Width * 0.5f;
    public float CenterY => Height * 0.5f;

    /// <summary>Paints a shape over what is there.</summary>
    public void Fill(Shape shape, Paint paint, float opacity = 1f) =>
        Cover(shape, 0f, paint, opacity, static d => Math.Clamp(0.5f - d, 0f, 1f), additive: false);

    /// <summary>Paints a band of the given width centred on the shape's edge.</summary>
    public void Stroke(Shape shape, Paint paint, float width, float opacity = 1f) =>
        Cover(shape, width, paint, opacity, d => Math.Clamp(width * 0.5f + 0.5f - MathF.Abs(d), 0f, 1f), additive: false);

    /// <summary>Soft light around (and under) a shape, fading with distance; added to what is there.</summary>
    public void Glow(Shape shape, Rgba colour, float radius, float strength = 1f) =>
        Cover(shape, radius * 4.5f, colour, strength, d => d <= 0f ? 1f : MathF.Exp(-d / radius), additive: true);

    /// <summary>Adds light inside a shape (engine flames, highlights).</summary>
    public void Add(Shape shape, Paint paint, float opacity = 1f) =>
        Cover(shape, 0f, paint, opacity, static d => Math.Clamp(0.5f - d, 0f, 1f), additive: true);

    /// <summary>A shape painted with a soft edge that fades over the given width (smoke, bubbles).</summary>
    public void Soft(Shape shape, Paint paint, float feather, float opacity = 1f) =>
        Cover(shape, 0f, paint, opacity, d => Math.Clamp(-d / feather, 0f, 1f), additive: false);

    private void Cover(Shape shape, float grow, Paint paint, float opacity, Func<float, float> coverage, bool additive)
    {
        var (bx0, by0, bx1, by1) = shape.Bounds;
        var x0 = Math.Max(0, (int)MathF.Floor(bx0 - grow - 1));
        var y0 = Math.Max(0, (int)MathF.Floor(by0 - grow - 1));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(bx1 + grow + 1));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(by1 + grow + 1));
        for (var y = y0; y <= y1; y++)
        {
            var py = y + 0.5f;
            for (var x = x0; x <= x1; x++)
            {
                var px = x + 0.5f;
                var a = coverage(shape.Distance(px, py)) * opacity;
                if (a <= 0f) continue;
                var c = paint.At(px, py);
                a *= c.A;
                var i = (y * Width + x) * 4;
                if (additive)
                {
                    _px[i] += c.R * a;
                    _px[i + 1] += c.G * a;
                    _px[i + 2] += c.B * a;
                    _px[i + 3] = MathF.Min(1f, _px[i + 3] + a);
                }
                else
                {
                    var k = 1f - a;
                    _px[i] = c.R * a + _px[i] * k;
                    _px[i + 1] = c.G * a + _px[i + 1] * k;
                    _px[i + 2] = c.B * a + _px[i + 2] * k;
                    _px[i + 3] = a + _px[i + 3] * k;
                }
            }
        }
    }
}
