using System.Globalization;

namespace Varrowfell.Desktop.Tests.Support;

/// <summary>The game's log line for a saved screenshot, which names the frame it showed.</summary>
public static class ScreenshotLog
{
    /// <summary>The frame the screenshot at <paramref name="path"/> showed, or null while the log does not name it yet.</summary>
    public static long? FrameOf(string log, string path)
    {
        var prefix = $"Screenshot saved to {path} at frame ";
        var at = log.IndexOf(prefix, StringComparison.Ordinal);
        if (at < 0) return null;
        var from = at + prefix.Length;
        var end = from;
        while (end < log.Length && char.IsAsciiDigit(log[end])) end++;
        return end > from ? long.Parse(log.AsSpan(from, end - from), CultureInfo.InvariantCulture) : null;
    }
}
