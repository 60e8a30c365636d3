using System.Globalization;
using Raylib_cs;

namespace Varrowfell.Desktop.Rendering;

/// <summary>
/// The small corner readout F3 toggles: frames per second, frame time, and how much of a frame
/// the update and the drawing took. Figures are averaged over half a second so they can be read.
/// </summary>
public sealed class FpsReadout
{
    public const double RefreshSeconds = 0.5;
    public const int Left = 4;
    public const int Top = 4;
    public const int Width = 116;
    public const int LineHeight = 20;
    public const int FontSize = 20;
    public const int Lines = 4;
    public const int Height = Lines * LineHeight + 8;
    public static readonly Color Back = new(4, 8, 20, 210);
    public static readonly Color Edge = new(255, 200, 40, 255);
    public static readonly Color Ink = new(235, 240, 255, 255);

    private double _seconds;
    private double _update;
    private double _draw;
    private int _frames;
    private readonly string[] _text = ["-- fps", "-- ms", "upd --", "draw --"];
    private bool _stale;

    public double Fps { get; private set; }
    public double FrameMs { get; private set; }
    public double UpdateMs { get; private set; }
    public double DrawMs { get; private set; }

    /// <summary>Counts one frame: its whole length (start to start) and its update and draw parts, in milliseconds.</summary>
    public void Add(double frameMs, double updateMs, double drawMs)
    {
        _seconds += frameMs / 1000.0;
        _update += updateMs;
        _draw += drawMs;
        _frames++;
        if (_seconds < RefreshSeconds) return;
        Fps = _frames / _seconds;
        FrameMs = _seconds * 1000.0 / _frames;
        UpdateMs = _update / _frames;
        DrawMs = _draw / _frames;
        _stale = true;
        _seconds = _update = _draw = 0;
        _frames = 0;
    }

    /// <summary>Draws the box in the top-left corner, over everything else (screen pixels).</summary>
    public void Draw()
    {
        // The text is made when it is shown: a hidden readout allocates nothing on the game thread.
        if (_stale) Format();
        Raylib.DrawRectangle(Left, Top, Width, Height, Back);
        Raylib.DrawRectangleLines(Left, Top, Width, Height, Edge);
        for (var i = 0; i < _text.Length; i++)
            Raylib.DrawText(_text[i], Left + 6, Top + 5 + i * LineHeight, FontSize, Ink);
    }

    private void Format()
    {
        var c = CultureInfo.InvariantCulture;
        _text[0] = Fps.ToString("0", c) + " fps";
        _text[1] = FrameMs.ToString("0.0", c) + " ms";
        _text[2] = "upd " + UpdateMs.ToString("0.0", c);
        _text[3] = "draw " + DrawMs.ToString("0.0", c);
        _stale = false;
    }
}
