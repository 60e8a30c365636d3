namespace Varrowfell.Desktop.Hosting;

/// <summary>Times in 0.1 ms bins up to a second, so percentiles of a long run cost no memory per frame.</summary>
public sealed class TimeHistogram
{
    private const double BinMs = 0.1;
    private readonly int[] _bins = new int[10_000];

    public int Count { get; private set; }
    public double MaxMs { get; private set; }

    public void Add(double ms)
    {
        Count++;
        MaxMs = Math.Max(MaxMs, ms);
        _bins[Math.Clamp((int)(ms / BinMs), 0, _bins.Length - 1)]++;
    }

    /// <summary>The time below which <paramref name="fraction"/> of the samples fall, to the middle of its 0.1 ms bin.</summary>
    public double Percentile(double fraction)
    {
        if (Count == 0) return 0;
        var rank = Math.Max(1, (long)Math.Ceiling(fraction * Count));
        long seen = 0;
        for (var i = 0; i < _bins.Length; i++)
        {
            seen += _bins[i];
            if (seen >= rank) return Math.Min((i + 0.5) * BinMs, MaxMs);
        }
        return MaxMs;
    }

    /// <summary>Samples longer than <paramref name="ms"/> (to the bin).</summary>
    public int CountOver(double ms)
    {
        var n = 0;
        for (var i = (int)Math.Ceiling(ms / BinMs); i < _bins.Length; i++) n += _bins[i];
        return n;
    }

    public void Clear()
    {
        Array.Clear(_bins);
        Count = 0;
        MaxMs = 0;
    }
}
