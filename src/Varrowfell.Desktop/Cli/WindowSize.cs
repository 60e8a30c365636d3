/*
 * Reads two whole numbers parted by an "x" of either case and accepts them only when each lies
 * from Min to Max, ends included.
 */
using System.Globalization;

namespace Varrowfell.Desktop.Cli;

/// <summary>"1280x720": the window's size in pixels at start-up.</summary>
public static class WindowSize
{
    public const int Min = 200;
    public const int Max = 8192;

    public static bool TryParse(string text, out (int Width, int Height) size)
    {
        size = default;
        var parts = text.Split('x', 'X');
        // Exactly two parts are needed, so "1280" and "1x2x3" both fail.
        if (parts.Length != 2) return false;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)) return false;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)) return false;
        if (w is < Min or > Max || h is < Min or > Max) return false;
        size = (w, h);
        return true;
    }
}
