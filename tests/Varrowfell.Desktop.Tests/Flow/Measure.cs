using Varrowfell.Desktop.Tests.Gallery;
using Varrowfell.Desktop.Tests.Support;

namespace Varrowfell.Desktop.Tests.Flow;

/// <summary>Measures of a screenshot region that tell one screen from another.</summary>
public static class Measure
{
    public static int Count(PngImage image, PixelRect region, Func<(byte R, byte G, byte B), bool> kind) =>
        region.Pixels().Count(p => kind(image[p.X, p.Y]));

    /// <summary>Share of the region's pixels that differ noticeably between two pictures.</summary>
    public static double Changed(PngImage a, PngImage b, PixelRect region) =>
        region.Pixels().Count(p => Distance(a[p.X, p.Y], b[p.X, p.Y]) > 60) / (double)region.Area;

    /// <summary>Coarse colours in the region (4 levels per channel): one flat colour gives 1.</summary>
    public static int Colours(PngImage image, PixelRect region) =>
        region.Pixels().Select(p => image[p.X, p.Y]).Select(c => (c.R >> 6, c.G >> 6, c.B >> 6)).Distinct().Count();

    public static int Bright(PngImage image, PixelRect region) => Count(image, region, c => c.R + c.G + c.B > 3 * 190);

    public static double MeanBrightness(PngImage image, PixelRect region) =>
        region.Pixels().Average(p => Screen.Brightness(image[p.X, p.Y]));

    public static bool Blue((byte R, byte G, byte B) c) => c.B > 150 && c.B > c.R + 60;

    public static bool Green((byte R, byte G, byte B) c) => c.G > 140 && c.G > c.R + 60 && c.G > c.B + 60;

    public static bool Gold((byte R, byte G, byte B) c) => c.R > 200 && c.G > 160 && c.B < 120;

    public static bool Red((byte R, byte G, byte B) c) => c.R > 200 && c.G < 150 && c.B < 150;

    /// <summary>The hue bucket (0..5, sixty degrees each) of a saturated pixel, or -1 for greys and dark ones.</summary>
    public static int Hue((byte R, byte G, byte B) c)
    {
        int max = Math.Max(c.R, Math.Max(c.G, c.B)), min = Math.Min(c.R, Math.Min(c.G, c.B));
        if (max < 90 || max - min < 70) return -1;
        float d = max - min, h;
        if (max == c.R) h = (c.G - c.B) / d;
        else if (max == c.G) h = 2 + (c.B - c.R) / d;
        else h = 4 + (c.R - c.G) / d;
        return ((int)MathF.Floor(h + 6.5f)) % 6;
    }

    private static int Distance((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}
