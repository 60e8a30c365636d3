using System.Globalization;
using System.Text;

namespace Varrowfell.Desktop.Hosting;

/// <summary>
/// Where frame time went (milliseconds), for the exit log line and tests: running means, the
/// distribution of the whole frame (percentiles from a histogram, so a long run stores nothing per
/// frame), the frames over 33 ms and the slowest frames with their screen, and the collections
/// and game-thread allocation over the run.
/// </summary>
public sealed class FrameStats
{
    /// <summary>A frame longer than this shows as a hitch: two refreshes at 60 a second.</summary>
    public const double HitchMs = 33.3;

    /// <summary>The first second of a screen is where its first-use costs land; hitches there are counted apart.</summary>
    public const int SettleFrames = 60;

    public const int WorstKept = 5;

    private readonly TimeHistogram _frames = new();
    private readonly Slowest[] _worst = new Slowest[WorstKept];
    private readonly int[] _collectionsAtReset = new int[3];
    private long _allocatedAtReset;

    public FrameStats() => Reset();

    public int Frames { get; private set; }
    public double UpdateMs { get; private set; }
    public double DrawMs { get; private set; }
    public double FrameMs { get; private set; }
    public double WorstFrameMs { get; private set; }

    /// <summary>Frames over <see cref="HitchMs"/>, and those of them after a screen's first second.</summary>
    public int Hitches { get; private set; }
    public int SettledHitches { get; private set; }

    public double MeanUpdateMs => Frames == 0 ? 0 : UpdateMs / Frames;
    public double MeanDrawMs => Frames == 0 ? 0 : DrawMs / Frames;
    public double MeanFrameMs => Frames == 0 ? 0 : FrameMs / Frames;

    /// <summary>The slowest frames so far, slowest first (unused entries have no screen).</summary>
    public ReadOnlySpan<Slowest> Worst => _worst;

    /// <summary>Counts one frame that was frame <paramref name="frameOfScreen"/> (from 0) of <paramref name="screen"/>.</summary>
    public void Add(double updateMs, double drawMs, double frameMs, string screen, int frameOfScreen)
    {
        Frames++;
        UpdateMs += updateMs;
        DrawMs += drawMs;
        FrameMs += frameMs;
        WorstFrameMs = Math.Max(WorstFrameMs, frameMs);
        _frames.Add(frameMs);
        if (frameMs > HitchMs)
        {
            Hitches++;
            if (frameOfScreen >= SettleFrames) SettledHitches++;
        }
        KeepIfSlow(new Slowest(frameMs, updateMs, drawMs, Frames - 1, screen, frameOfScreen));
    }

    private void KeepIfSlow(Slowest frame)
    {
        var at = _worst.Length;
        while (at > 0 && frame.Ms > _worst[at - 1].Ms) at--;
        if (at == _worst.Length) return;
        for (var i = _worst.Length - 1; i > at; i--) _worst[i] = _worst[i - 1];
        _worst[at] = frame;
    }

    /// <summary>The whole-frame time below which <paramref name="fraction"/> of the frames fall (to 0.1 ms).</summary>
    public double Percentile(double fraction) => _frames.Percentile(fraction);

    /// <summary>Time from one frame's start to the next's, waiting included: what the player sees as the frame rate.</summary>
    public TimeHistogram Intervals { get; } = new();

    /// <summary>Collections of generation <paramref name="generation"/> since the last reset.</summary>
    public int Collections(int generation) => GC.CollectionCount(generation) - _collectionsAtReset[generation];

    /// <summary>Bytes allocated by the game thread since the last reset (read on that thread).</summary>
    public long AllocatedBytes => GC.GetAllocatedBytesForCurrentThread() - _allocatedAtReset;

    public void Reset()
    {
        Frames = Hitches = SettledHitches = 0;
        UpdateMs = DrawMs = FrameMs = WorstFrameMs = 0;
        _frames.Clear();
        Intervals.Clear();
        Array.Clear(_worst);
        for (var g = 0; g < _collectionsAtReset.Length; g++) _collectionsAtReset[g] = GC.CollectionCount(g);
        _allocatedAtReset = GC.GetAllocatedBytesForCurrentThread();
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "{0} frames: update {1:0.00} ms, draw {2:0.00} ms, whole frame {3:0.00} ms on average (worst {4:0.00} ms)",
        Frames, MeanUpdateMs, MeanDrawMs, MeanFrameMs, WorstFrameMs);

    /// <summary>The distribution, hitches, slowest frames and garbage as a few lines for the exit log.</summary>
    public string Distribution()
    {
        var c = CultureInfo.InvariantCulture;
        var b = new StringBuilder();
        b.Append(c, $"whole frame p50 {Percentile(0.5):0.0} ms, p95 {Percentile(0.95):0.0} ms, p99 {Percentile(0.99):0.0} ms, ");
        b.Append(c, $"over {HitchMs:0} ms: {Hitches} ({SettledHitches} after a screen's first second)\n");
        b.Append(c, $"frame to frame p50 {Intervals.Percentile(0.5):0.0} ms, p99 {Intervals.Percentile(0.99):0.0} ms, worst {Intervals.MaxMs:0.0} ms, over {HitchMs:0} ms: {Intervals.CountOver(HitchMs)}\n");
        b.Append(c, $"collections gen0 {Collections(0)}, gen1 {Collections(1)}, gen2 {Collections(2)}; ");
        b.Append(c, $"game thread allocated {AllocatedBytes / 1024.0:0} KB ({(Frames == 0 ? 0 : AllocatedBytes / Frames)} B a frame)\n");
        b.Append("slowest frames:");
        foreach (var w in _worst)
            if (w.Screen != null)
                b.Append(c, $"\n  {w.Ms:0.0} ms at frame {w.Frame} ({Describe(w)}): update {w.UpdateMs:0.0}, draw {w.DrawMs:0.0}, present {w.Ms - w.UpdateMs - w.DrawMs:0.0}");
        return b.ToString();
    }

    private static string Describe(Slowest w) =>
        string.Create(CultureInfo.InvariantCulture, $"{(w.Screen.Length == 0 ? "no screen" : w.Screen)} frame {w.FrameOfScreen}");

    /// <summary>One slow frame: its time and how it split, its number in the run, its screen and its number on that screen.</summary>
    public readonly record struct Slowest(double Ms, double UpdateMs, double DrawMs, int Frame, string Screen, int FrameOfScreen);
}
