using Varrowfell.Desktop.Tests.Support;
using Varrowfell.Engine.Rendering;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Desktop.Tests.Gallery;

/// <summary>The looks of the gallery's widget kinds, in terms of pixel counts and colours.</summary>
public static class GalleryLook
{
    private static readonly (byte R, byte G, byte B) Accent = Bytes(UiColours.Accent);

    /// <summary>Printed text: enough pixels much lighter than the panel.</summary>
    public static Look Text(float lightness = 0.55f) => (image, r, _) =>
    {
        var n = r.Pixels().Count(p => Screen.Brightness(image[p.X, p.Y]) > lightness);
        var needed = Math.Max(12, r.Area / 100);
        return n >= needed ? null : $"{n} text pixels lighter than {lightness}, expected at least {needed}";
    };

    /// <summary>A glowing sprite somewhere in the region: a fixed number of light pixels.</summary>
    public static Look Glow(int needed) => (image, r, _) =>
    {
        var n = r.Pixels().Count(p => Screen.Brightness(image[p.X, p.Y]) > 0.6f);
        return n >= needed ? null : $"{n} light pixels, expected at least {needed}";
    };

    /// <summary>A picture: most of the region is not the panel colour behind it.</summary>
    public static Look Picture() => (image, r, panel) =>
    {
        var covered = r.Pixels().Count(p => Distance(image[p.X, p.Y], panel) > 40) / (float)r.Area;
        return covered > 0.5f ? null : $"only {covered:P0} of the region differs from the panel colour {panel}";
    };

    /// <summary>A bar filled with the accent colour from the left to <paramref name="value"/>, and a visible track beyond.</summary>
    public static Look FilledTo(float value, float tolerance = 0.1f) => (image, r, panel) =>
    {
        var y = r.Centre.Y;
        for (var f = 0.04f; f < 0.97f; f += 0.02f)
        {
            if (Math.Abs(f - value) < tolerance) continue;
            var c = image[r.At(f, 0.5f).X, y];
            if (f < value && !IsAccent(c)) return $"at {f:0.00} of the bar, left of {value:0.00}, {c} is not the fill colour {Accent}";
            if (f > value && IsAccent(c)) return $"at {f:0.00} of the bar, right of {value:0.00}, it is still filled";
            if (f > value && Distance(c, panel) < 15) return $"at {f:0.00} of the bar the empty track {c} cannot be told from the panel {panel}";
        }
        return null;
    };

    /// <summary>A scroll bar: the accent-coloured thumb spans the middle and not the ends.</summary>
    public static Look ThumbAt(float from, float to) => (image, r, _) =>
    {
        var y = r.Centre.Y;
        foreach (var f in new[] { from + 0.03f, (from + to) / 2, to - 0.03f })
            if (!IsAccent(image[r.At(f, 0.5f).X, y])) return $"no thumb at {f:0.00} of the bar";
        foreach (var f in new[] { from / 2, (1 + to) / 2 })
            if (IsAccent(image[r.At(f, 0.5f).X, y])) return $"the thumb reaches {f:0.00} of the bar, outside {from:0.00}..{to:0.00}";
        return null;
    };

    /// <summary>Strong colour: enough bright, saturated pixels (coloured lines, particles, trails, the arrow).</summary>
    public static Look Colourful(int needed) => (image, r, _) =>
    {
        var n = r.Pixels().Count(p => Saturated(image[p.X, p.Y]));
        return n >= needed ? null : $"{n} bright saturated pixels, expected at least {needed}";
    };

    private static bool Saturated((byte R, byte G, byte B) c)
    {
        int max = Math.Max(c.R, Math.Max(c.G, c.B)), min = Math.Min(c.R, Math.Min(c.G, c.B));
        return max > 150 && max - min > 80;
    }

    private static bool IsAccent((byte R, byte G, byte B) c) => Distance(c, Accent) < 60;

    private static int Distance((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    private static (byte, byte, byte) Bytes(Rgba c) => ((byte)(c.R * 255 + 0.5f), (byte)(c.G * 255 + 0.5f), (byte)(c.B * 255 + 0.5f));

    /// <summary>The most common colour of a region: the panel, for a region that is mostly panel.</summary>
    public static (byte R, byte G, byte B) Commonest(PngImage image, PixelRect r) =>
        r.Pixels().GroupBy(p => image[p.X, p.Y]).MaxBy(g => g.Count())!.Key;
}
