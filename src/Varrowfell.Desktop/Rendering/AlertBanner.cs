using Raylib_cs;
using Varrowfell.Engine.Platform;

namespace Varrowfell.Desktop.Rendering;

/// <summary>
/// Shows the log's alerts (a save that cannot be made, a screen that could not be built) at the top
/// of the window, one at a time, each for <see cref="ShowSeconds"/> of real time, over every screen.
/// </summary>
public sealed class AlertBanner
{
    public const double ShowSeconds = 8;
    public const int FontSize = 20;
    public const int LineHeight = 24;
    public const int Margin = 12;
    public static readonly Color Back = new(60, 8, 8, 230);
    public static readonly Color Edge = new(255, 120, 80, 255);
    public static readonly Color Ink = new(255, 240, 230, 255);

    private double _left;

    /// <summary>The alert on screen now, or null.</summary>
    public string? Text { get; private set; }

    /// <summary>Counts down the one shown (real seconds) and takes the next when it is gone.</summary>
    public void Update(LogBook log, double seconds)
    {
        if (Text != null)
        {
            _left -= seconds;
            if (_left > 0) return;
            Text = null;
        }
        if (!log.TryTakeAlert(out var line)) return;
        Text = line;
        _left = ShowSeconds;
    }

    public void Draw(int screenWidth)
    {
        if (Text == null) return;
        var width = Math.Min(screenWidth - 2 * Margin, 900);
        var lines = Wrap(Text, width - 2 * Margin);
        var height = lines.Count * LineHeight + Margin;
        var left = (screenWidth - width) / 2;
        Raylib.DrawRectangle(left, Margin, width, height, Back);
        Raylib.DrawRectangleLines(left, Margin, width, height, Edge);
        for (var i = 0; i < lines.Count; i++)
            Raylib.DrawText(lines[i], left + Margin, Margin + Margin / 2 + i * LineHeight, FontSize, Ink);
    }

    private static List<string> Wrap(string text, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var next = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Raylib.MeasureText(next, FontSize) > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = next;
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
