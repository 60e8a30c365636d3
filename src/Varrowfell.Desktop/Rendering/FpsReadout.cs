using System.Globalization;
using System.Text;
using Raylib_cs;

namespace Varrowfell.Desktop.Rendering;

/// <summary>
/// The small corner readout F3 toggles: frames per second, frame time, and how much of a frame
/// the update and the drawing took. Figures are averaged over half a second so they can be read.
/// Its lines are written into reused byte buffers, and only when shown, so it never adds garbage.
/// </summary>
public sealed unsafe class FpsReadout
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
    private readonly byte[][] _lines = [new byte[32], new byte[32], new byte[32], new byte[32]];
    private bool _measured;
    private bool _written;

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
        _measured = true;
        _written = false;
        _seconds = _update = _draw = 0;
        _frames = 0;
    }

    /// <summary>Draws the box in the top-left corner, over everything else (screen pixels).</summary>
    public void Draw()
    {
        Raylib.DrawRectangle(Left, Top, Width, Height, Back);
        Raylib.DrawRectangleLines(Left, Top, Width, Height, Edge);
        if (!_written) WriteLines();
        for (var i = 0; i < _lines.Length; i++)
            fixed (byte* line = _lines[i])
                Raylib.DrawText((sbyte*)line, Left + 6, Top + 5 + i * LineHeight, FontSize, Ink);
    }

    private void WriteLines()
    {
        Write(_lines[0], "", Fps, "0", " fps");
        Write(_lines[1], "", FrameMs, "0.0", " ms");
        Write(_lines[2], "upd ", UpdateMs, "0.0", "");
        Write(_lines[3], "draw ", DrawMs, "0.0", "");
        _written = true;
    }

    // "prefix figure suffix", zero-terminated; "--" for the figure before the first half second.
    private void Write(byte[] line, string prefix, double value, string format, string suffix)
    {
        var at = Encoding.ASCII.GetBytes(prefix, line);
        if (_measured && value.TryFormat(line.AsSpan(at), out var n, format, CultureInfo.InvariantCulture)) at += n;
        else at += Encoding.ASCII.GetBytes("--", line.AsSpan(at));
        at += Encoding.ASCII.GetBytes(suffix, line.AsSpan(at));
        line[Math.Min(at, line.Length - 1)] = 0;
    }
}
