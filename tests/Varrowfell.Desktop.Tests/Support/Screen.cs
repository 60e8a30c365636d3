using System.Numerics;

namespace Varrowfell.Desktop.Tests.Support;

/// <summary>Where a world point of an orthographic camera of size 1 at the origin lands on a screenshot.</summary>
public static class Screen
{
    public static (int X, int Y) Pixel(PngImage image, Vector2 world)
    {
        var aspect = image.Width / (float)image.Height;
        var x = (world.X / aspect + 1f) / 2f * image.Width;
        var y = (1f - world.Y) / 2f * image.Height;
        return ((int)Math.Clamp(x, 0, image.Width - 1), (int)Math.Clamp(y, 0, image.Height - 1));
    }

    public static (byte R, byte G, byte B) At(PngImage image, Vector2 world)
    {
        var (x, y) = Pixel(image, world);
        return image[x, y];
    }

    public static float Brightness((byte R, byte G, byte B) c) => (c.R + c.G + c.B) / (3f * 255f);

    /// <summary>Pixels brighter than <paramref name="threshold"/> (0..1) in a rectangle of the image.</summary>
    public static int BrightCount(PngImage image, int x0, int y0, int x1, int y1, float threshold = 0.7f)
    {
        var n = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(image.Height, y1); y++)
            for (var x = Math.Max(0, x0); x < Math.Min(image.Width, x1); x++)
                if (Brightness(image[x, y]) > threshold) n++;
        return n;
    }
}
