using Varrowfell.Engine.Audio;

namespace Varrowfell.Game.Tests.Content;

/// <summary>Measurements that stand in for listening.</summary>
internal static class Audio
{
    public static float Peak(AudioClip c) => c.Samples.Max(MathF.Abs);

    public static float Rms(AudioClip c) => MathF.Sqrt(c.Samples.Average(s => s * s));

    public static float Db(float level) => 20f * MathF.Log10(MathF.Max(level, 1e-6f));

    /// <summary>The RMS of the loudest tenth of a second (the whole clip when shorter): how loud it is heard.</summary>
    public static float LoudestTenth(AudioClip c)
    {
        var window = Math.Min(c.Frames, c.SampleRate / 10) * c.Channels;
        double sum = 0, loudest = 0;
        for (var i = 0; i < c.Samples.Length; i++)
        {
            sum += c.Samples[i] * c.Samples[i];
            if (i >= window) sum -= c.Samples[i - window] * c.Samples[i - window];
            if (i >= window - 1) loudest = Math.Max(loudest, sum);
        }
        return MathF.Sqrt((float)(loudest / window));
    }

    public static float[] Channel(AudioClip c, int ch) =>
        Enumerable.Range(0, c.Frames).Select(f => c.Samples[f * c.Channels + ch]).ToArray();

    /// <summary>The step between neighbouring samples that 99 in 100 steps stay under.</summary>
    public static float TypicalStep(float[] s)
    {
        var steps = new float[s.Length - 1];
        for (var i = 1; i < s.Length; i++) steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        return steps[(int)(steps.Length * 0.99f)];
    }

    public static float ZeroCrossingRate(AudioClip c)
    {
        var s = Channel(c, 0);
        var n = 0;
        for (var i = 1; i < s.Length; i++) if ((s[i] >= 0) != (s[i - 1] >= 0)) n++;
        return n / (float)s.Length;
    }

    /// <summary>Normalised correlation of the first channels over the shorter length (1 = same waveform).</summary>
    public static float Correlation(AudioClip a, AudioClip b)
    {
        var x = Channel(a, 0);
        var y = Channel(b, 0);
        var n = Math.Min(x.Length, y.Length);
        double xy = 0, xx = 0, yy = 0;
        for (var i = 0; i < n; i++)
        {
            xy += x[i] * y[i];
            xx += x[i] * x[i];
            yy += y[i] * y[i];
        }
        return xx <= 0 || yy <= 0 ? 0f : (float)(Math.Abs(xy) / Math.Sqrt(xx * yy));
    }
}
