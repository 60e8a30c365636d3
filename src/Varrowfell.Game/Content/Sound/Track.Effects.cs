namespace Varrowfell.Game.Content.Sound;

/// <summary>Whole-track processing: filtering, echoes, room, level.</summary>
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
    /// Repeats of the whole track, each <paramref name="delay"/> later and <paramref name="feedback"/>
    /// quieter. In stereo the repeats alternate sides.
    /// </summary>
    public void Echo(float delay, float feedback, int repeats)
    {
        var dry = (float[])Samples.Clone();
        var d = (int)(delay * Rate);
        for (var r = 1; r <= repeats; r++)
        {
            var g = MathF.Pow(feedback, r);
            var swap = Channels == 2 && r % 2 == 1;
            Tap(dry, r * d, g, swap);
        }
    }

    /// <summary>A small room: a handful of short, spread-out echoes that blur into a tail.</summary>
    public void Room(float mix, float decay = 0.5f)
    {
        var dry = (float[])Samples.Clone();
        float[] delays = [0.0297f, 0.0371f, 0.0411f, 0.0437f, 0.0531f, 0.0617f];
        for (var j = 0; j < delays.Length; j++)
        {
            for (var r = 1; r <= 6; r++)
            {
                var g = mix * MathF.Pow(decay, r) / 2f;
                Tap(dry, (int)(delays[j] * r * Rate), g, Channels == 2 && j % 2 == 1);
            }
        }
    }

    private void Tap(float[] dry, int offset, float gain, bool swap)
    {
        for (var f = 0; f < Frames; f++)
        {
            var src = f - offset;
            if (src < 0)
            {
                if (!Wraps) continue;
                src = ((src % Frames) + Frames) % Frames;
            }
            for (var ch = 0; ch < Channels; ch++)
            {
                var from = swap ? 1 - ch : ch;
                Samples[f * Channels + ch] += dry[src * Channels + from] * gain;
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

    /// <summary>Adds another track of the same shape into this one (a bus into the mix).</summary>
    public void Mix(Track other, float gain = 1f)
    {
        if (other.Samples.Length != Samples.Length) throw new ArgumentException("Tracks differ in length or channels.", nameof(other));
        for (var i = 0; i < Samples.Length; i++) Samples[i] += other.Samples[i] * gain;
    }
}
