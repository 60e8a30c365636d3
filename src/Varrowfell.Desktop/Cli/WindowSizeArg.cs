/*
 * Splits the text at its first "x" of either case and checks both sides against the limits in
 * WindowState.
 */
using System.Globalization;
using Varrowfell.Engine.Comfort;

namespace Varrowfell.Desktop.Cli;

/// <summary>Reads a window size given as WIDTHxHEIGHT ("1280x720").</summary>
public static class WindowSizeArg
{
    public const int Min = WindowState.MinWidth;
    public const int Max = WindowState.MaxSide;

    public static bool TryParse(string text, out (int Width, int Height) size)
    {
        size = default;
        var x = text.IndexOfAny(['x', 'X']);
        // Covers no separator (-1) and a missing width (0).
        if (x <= 0) return false;
        if (!int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w)) return false;
        if (!int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h)) return false;
        // Height has its own lower limit, while both sides share Max.
        if (w is < Min or > Max || h is < WindowState.MinHeight or > Max) return false;
        size = (w, h);
        return true;
    }
}
