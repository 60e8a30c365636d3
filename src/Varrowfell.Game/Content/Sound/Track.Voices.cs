namespace Varrowfell.Game.Content.Sound;

/// <summary>
/// Writing notes: plain oscillators, two-operator FM and filtered noise. Curves and envelopes
/// are read at a control rate (every <see cref="Block"/> samples, the envelope interpolated
/// between), which keeps synthesis cheap without audible steps.
/// </summary>
public sealed partial class Track
{
    private const int Block = 16;

    /// <summary>
    /// One oscillator note. Curves run over the whole time the note sounds (its length plus the
    /// envelope's release). An optional cutoff curve low-passes the voice (two poles).
    /// </summary>
    public void Tone(float start, float length, Wave wave, Curve freq, Envelope env, float gain,
        float pan = 0f, Curve? cutoff = null, float detune = 0f)
    {
        float phase = 0f, lp1 = 0f, lp2 = 0f, step = 0f, a = 1f;
        Render(start, length, env, gain, pan, u =>
        {
            step = freq(u) * (1f + detune) / Rate;
            if (cutoff != null) a = Coefficient(cutoff(u));
        }, () =>
        {
            var v = Oscillator.Sample(wave, phase, step, _noise);
            phase = Oscillator.Frac(phase + step);
            if (cutoff == null) return v;
            lp1 += (v - lp1) * a;
            lp2 += (lp1 - lp2) * a;
            return lp2;
        });
    }

    /// <summary>
    /// Two-operator FM: a sine carrier whose phase is pushed by a modulator at
    /// <paramref name="ratio"/> times its frequency. Bells, metal and zaps.
    /// </summary>
    public void Fm(float start, float length, Curve carrier, float ratio, Curve index, Envelope env, float gain, float pan = 0f)
    {
        float pc = 0f, pm = 0f, step = 0f, depth = 0f;
        Render(start, length, env, gain, pan, u =>
        {
            step = carrier(u) / Rate;
            depth = index(u);
        }, () =>
        {
            var v = MathF.Sin(2f * MathF.PI * pc + MathF.Sin(2f * MathF.PI * pm) * depth);
            pc = Oscillator.Frac(pc + step);
            pm = Oscillator.Frac(pm + step * ratio);
            return v;
        });
    }

    /// <summary>Noise through a swept low-pass, and optionally a high-pass to thin it (hiss, air).</summary>
    public void Noise(float start, float length, Envelope env, float gain, Curve? cutoff = null, float pan = 0f, float highPass = 0f)
    {
        float lp1 = 0f, lp2 = 0f, hp = 0f, a = 1f;
        var ah = highPass > 0f ? Coefficient(highPass) : 0f;
        Render(start, length, env, gain, pan, u =>
        {
            if (cutoff != null) a = Coefficient(cutoff(u));
        }, () =>
        {
            var v = NextNoise();
            if (cutoff != null)
            {
                lp1 += (v - lp1) * a;
                lp2 += (lp1 - lp2) * a;
                v = lp2 * 1.6f;
            }
            if (ah > 0f)
            {
                hp += (v - hp) * ah;
                v -= hp;
            }
            return v;
        });
    }

    /// <summary>Runs a voice: <paramref name="control"/> once a block, <paramref name="sample"/> once a sample, shaped by the envelope.</summary>
    private void Render(float start, float length, Envelope env, float gain, float pan, Action<float> control, Func<float> sample)
    {
        if (_outline) return;
        var n = (int)(env.Duration(length) * Rate);
        var first = (int)(start * Rate);
        var level = env.At(0f, length);
        for (var k = 0; k < n; k += Block)
        {
            control(k / (float)n);
            var next = env.At((k + Block) / (float)Rate, length);
            var count = Math.Min(Block, n - k);
            for (var j = 0; j < count; j++)
            {
                var e = level + (next - level) * (j / (float)Block);
                if (!Put(first + k + j, sample() * e * gain, pan)) return;
            }
            level = next;
        }
    }

    /// <summary>One-pole smoothing coefficient for a cutoff in hertz.</summary>
    private float Coefficient(float hz) => 1f - MathF.Exp(-2f * MathF.PI * MathF.Min(hz, Rate * 0.45f) / Rate);
}
