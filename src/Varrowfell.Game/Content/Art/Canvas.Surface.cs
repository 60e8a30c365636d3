using Varrowfell.Engine.Rendering;

namespace Varrowfell.Game.Content.Art;

/// <summary>Surface treatments applied to what is already painted inside a shape.</summary>
public sealed partial class Canvas
{
    /// <summary>
    /// Lights the rim of a shape as if it were raised: edges facing the upper-left light brighten,
    /// the others darken, fading towards the interior over <paramref name="width"/> pixels.
    /// </summary>
    public void Bevel(Shape shape, float width, float strength = 0.6f, float lightX = -0.6f, float lightY = -0.8f)
    {
        Treat(shape, (px, py, d, i) =>
        {
            var depth = -d;
            if (depth <= 0f || depth >= width) return;
            var gx = shape.Distance(px + 0.5f, py) - shape.Distance(px - 0.5f, py);
            var gy = shape.Distance(px, py + 0.5f) - shape.Distance(px, py - 0.5f);
            var len = MathF.Sqrt(gx * gx + gy * gy);
            if (len < 1e-4f) return;
            var lit = (gx * lightX + gy * lightY) / len * strength * (1f - depth / width);
            Brighten(i, lit);
        });
    }

    /// <summary>Mottles the colour inside a shape with smooth noise (hull plates, rock, dust).</summary>
    public void Grain(Shape shape, float amount, float scale, uint seed)
    {
        Treat(shape, (px, py, _, i) => Brighten(i, (ValueNoise.Fractal(px / scale, py / scale, seed) - 0.5f) * 2f * amount));
    }

    /// <summary>Makes everything painted inside the shape more see-through.</summary>
    public void Fade(Shape shape, float keep)
    {
        Treat(shape, (_, _, _, i) =>
        {
            for (var k = 0; k < 4; k++) _px[i + k] *= keep;
        });
    }

    private void Brighten(int i, float amount)
    {
        var a = _px[i + 3];
        if (a <= 0f) return;
        for (var k = 0; k < 3; k++)
        {
            var c = _px[i + k];
            _px[i + k] = amount >= 0f ? c + (a - c) * MathF.Min(amount, 1f) : c * (1f + MathF.Max(amount, -1f));
        }
    }

    private void Treat(Shape shape, Action<float, float, float, int> treat)
    {
        var (bx0, by0, bx1, by1) = shape.Bounds;
        var x0 = Math.Max(0, (int)MathF.Floor(bx0));
        var y0 = Math.Max(0, (int)MathF.Floor(by0));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(bx1));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(by1));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var px = x + 0.5f;
                var py = y + 0.5f;
                var d = shape.Distance(px, py);
                if (d < 0.5f) treat(px, py, d, (y * Width + x) * 4);
            }
        }
    }

    /// <summary>
    /// Copies the picture into the atlas at a position, as straight-alpha bytes. Clear pixels next
    /// to painted ones take their neighbours' colour, so filtering at the edge does not darken it.
    /// </summary>
    public void CopyTo(SpriteAtlas atlas, int left, int top)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var s = (y * Width + x) * 4;
                var d = ((top + y) * atlas.Width + left + x) * 4;
                var a = Math.Clamp(_px[s + 3], 0f, 1f);
                var (r, g, b) = a > 1e-4f ? (_px[s] / a, _px[s + 1] / a, _px[s + 2] / a) : EdgeColour(x, y);
                atlas.Pixels[d] = ToByte(r);
                atlas.Pixels[d + 1] = ToByte(g);
                atlas.Pixels[d + 2] = ToByte(b);
                atlas.Pixels[d + 3] = ToByte(a);
            }
        }
    }

    /// <summary>The alpha-weighted colour of the painted neighbours of a clear pixel (black when there are none).</summary>
    private (float R, float G, float B) EdgeColour(int x, int y)
    {
        float r = 0f, g = 0f, b = 0f, w = 0f;
        for (var ny = Math.Max(0, y - 1); ny <= Math.Min(Height - 1, y + 1); ny++)
        {
            for (var nx = Math.Max(0, x - 1); nx <= Math.Min(Width - 1, x + 1); nx++)
            {
                var i = (ny * Width + nx) * 4;
                r += _px[i];
                g += _px[i + 1];
                b += _px[i + 2];
                w += _px[i + 3];
            }
        }
        return w > 1e-4f ? (r / w, g / w, b / w) : (0f, 0f, 0f);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
