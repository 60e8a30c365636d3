using System.Globalization;

namespace Varrowfell.Desktop.Hosting;

/// <summary>Running totals of where frame time went (milliseconds), for the exit log line and tests.</summary>
public sealed class FrameStats
{
    public int Frames { get; private set; }
    public double UpdateMs { get; private set; }
    public double DrawMs { get; private set; }
    public double FrameMs { get; private set; }
    public double WorstFrameMs { get; private set; }

    public double MeanUpdateMs => Frames == 0 ? 0 : UpdateMs / Frames;
    public double MeanDrawMs => Frames == 0 ? 0 : DrawMs / Frames;
    public double MeanFrameMs => Frames == 0 ? 0 : FrameMs / Frames;

    public void Add(double updateMs, double drawMs, double frameMs)
    {
        Frames++;
        UpdateMs += updateMs;
        DrawMs += drawMs;
        FrameMs += frameMs;
        WorstFrameMs = Math.Max(WorstFrameMs, frameMs);
    }

    public void Reset()
    {
        Frames = 0;
        UpdateMs = DrawMs = FrameMs = WorstFrameMs = 0;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "{0} frames: update {1:0.00} ms, draw {2:0.00} ms, whole frame {3:0.00} ms on average (worst {4:0.00} ms)",
        Frames, MeanUpdateMs, MeanDrawMs, MeanFrameMs, WorstFrameMs);
}
