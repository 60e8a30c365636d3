namespace Varrowfell.Game.Content.Sound;

/// <summary>Whole-track processing: filtering, level and mixing. Echo and room are in their own file.</summary>
public sealed partial class Track
{
    /// <summary>Two-pole low-pass over the track; on a loop the filter is warmed up over one lap first.</summary>
    public void LowPass(float hz)
    {
        var a = Coefficient(hz);
        for (var ch = 0; ch < Channels; ch++)
        {
            float s1 = 0f, s2 = 0f;
            for (var pass = Wraps ? 0 : 1; pass < 2; pass++)
            {
                for (var i = ch; i < Samples.Length; i += Channels)
                {
                    s1 += (Samples[i] - s1) * a;
                    s2 += (s1 - s2) * a;
                    if (pass == 1) Samples[i] = s2;
                }
            }
        }
    }

    /// <summary>
    /// One-pole high-pass: takes out the DC a swept thump and soft clipping leave behind, which
    /// would otherwise eat headroom and thud when the clip starts and stops.
    /// </summary>
    public void HighPass(float hz = 25f)
    {
        var a = 1f - Coefficient(hz);
        for (var ch = 0; ch < Channels; ch++)
        {
            float x1 = 0f, y1 = 0f;
            for (var i = ch; i < Samples.Length; i += Channels)
            {
                var y = a * (y1 + Samples[i] - x1);
                x1 = Samples[i];
                Samples[i] = y1 = y;
            }
        }
    }

    /// <summary>Rounds peaks off gently (tanh) instead of letting them clip.</summary>
    public void SoftClip(float drive = 1.5f)
    {
        var norm = 1f / MathF.Tanh(drive);
        for (var i = 0; i < Samples.Length; i++) Samples[i] = MathF.Tanh(Samples[i] * drive) * norm;
    }

    /// <summary>Scales the track so its loudest sample is <paramref name="peak"/>.</summary>
    public void Normalize(float peak = 0.9f)
    {
        var max = 0f;
        foreach (var s in Samples) max = MathF.Max(max, MathF.Abs(s));
        if (max < 1e-6f) return;
        var g = peak / max;
        for (var i = 0; i < Samples.Length; i++) Samples[i] *= g;
    }

    /// <summary>
    /// Sets how loud the clip is heard: its loudest tenth of a second gets an RMS of
    /// <paramref name="db"/> (dBFS), so clips are balanced by loudness rather than by peaks. A clip
    /// whose peaks would pass <paramref name="maxPeak"/> is held there instead.
    /// </summary>
    public void Level(float db, float maxPeak = 0.95f)
    {
        var window = Math.Max(1, Math.Min(Frames, Rate / 10)) * Channels;
        double sum = 0, loudest = 0;
        var peak = 0f;
        for (var i = 0; i < Samples.Length; i++)
        {
            sum += Samples[i] * Samples[i];
            if (i >= window) sum -= Samples[i - window] * Samples[i - window];
            if (i >= window - 1) loudest = Math.Max(loudest, sum);
            peak = MathF.Max(peak, MathF.Abs(Samples[i]));
        }
        if (peak < 1e-6f) return;
        var rms = MathF.Sqrt((float)(loudest / window));
        var g = MathF.Min(MathF.Pow(10f, db / 20f) / rms, maxPeak / peak);
        for (var i = 0; i < Samples.Length; i++) Samples[i] *= g;
    }

    /// <summary>Adds another track of the same shape into this one (a bus into the mix).</summary>
    public void Mix(Track other, float gain = 1f)
    {
        if (other.Samples.Length != Samples.Length) throw new ArgumentException("Tracks differ in length or channels.", nameof(other));
        for (var i = 0; i < Samples.Length; i++) Samples[i] += other.Samples[i] * gain;
    }
}
