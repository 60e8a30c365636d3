using Varrowfell.Desktop.Tests.Gallery;

namespace Varrowfell.Desktop.Tests.Flow;

/// <summary>
/// Layout units (1024 x 768, origin at the centre, +y up) to pixels of the 1280 x 720 test window:
/// one factor on both axes (720 / 768), the layout centred, with window to spare at the sides.
/// </summary>
public static class Layout
{
    public const int Width = 1280;
    public const int Height = 720;
    public const float PixelsPerUnit = Height / 768f;

    /// <summary>How far the window's side edges lie beyond the layout's, in layout units.</summary>
    public const float SideRoom = Width / 2f / PixelsPerUnit - 512f;

    /// <summary>An x of the layout for an element anchored to the window's right edge.</summary>
    public static float Right(float u) => u + SideRoom;

    /// <summary>An x of the layout for an element anchored to the window's left edge.</summary>
    public static float Left(float u) => u - SideRoom;

    public static (int X, int Y) Pixel(float u, float v) =>
        ((int)MathF.Round(Width / 2f + u * PixelsPerUnit), (int)MathF.Round(Height / 2f - v * PixelsPerUnit));

    /// <summary>The pixel rectangle of a layout box given by its centre and size.</summary>
    public static PixelRect Box(float u, float v, float w, float h)
    {
        var (x0, y0) = Pixel(u - w / 2, v + h / 2);
        var (x1, y1) = Pixel(u + w / 2, v - h / 2);
        return new PixelRect(Math.Max(0, x0), Math.Max(0, y0), Math.Min(Width, x1), Math.Min(Height, y1));
    }
}
