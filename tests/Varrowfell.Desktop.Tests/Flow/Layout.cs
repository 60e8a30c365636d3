using Varrowfell.Desktop.Tests.Gallery;

namespace Varrowfell.Desktop.Tests.Flow;

/// <summary>Layout units (1024 x 768, origin at the centre, +y up) to pixels of the 1280 x 720 test window.</summary>
public static class Layout
{
    public const int Width = 1280;
    public const int Height = 720;

    public static (int X, int Y) Pixel(float u, float v) =>
        ((int)MathF.Round((u / 1024f + 0.5f) * Width), (int)MathF.Round((0.5f - v / 768f) * Height));

    /// <summary>The pixel rectangle of a layout box given by its centre and size.</summary>
    public static PixelRect Box(float u, float v, float w, float h)
    {
        var (x0, y0) = Pixel(u - w / 2, v + h / 2);
        var (x1, y1) = Pixel(u + w / 2, v - h / 2);
        return new PixelRect(Math.Max(0, x0), Math.Max(0, y0), Math.Min(Width, x1), Math.Min(Height, y1));
    }
}
