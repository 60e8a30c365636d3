namespace Varrowfell.Game.Content.Sound;

/// <summary>Writing notes: plain oscillators, two-operator FM and filtered noise.</summary>
public sealed partial class Track
{
    /// <summary>
    /// One oscillator note. Curves run over the whole time the note sounds (its length plus the
    /// envelope's release). An optional cutoff curve low-passes the voice (two poles).
    /// </summary>
    public void Tone(float start, float length, Wave wave, Curve freq, Envelope env, float gain,
        float pan = 0f, Curve? cutoff = null, float detune = 0f)
    {
        var total = length + env.Release;
        var n = (int)(total * Rate);
        var first = (int)(start * Rate);
        float phase = 0f, lp1 = 0f, lp2 = 0f;
        for (var k = 0; k < n; k++)
        {
            var u = k / (float)n;
            var t = k / (float)Rate;
            var f = freq(u) * (1f + detune);
            var step = f / Rate;
            var v = Oscillator.Sample(wave, phase, step, _noise);
            phase = Oscillator.Frac(phase + step);
            if (cutoff != null)
            {
                var a = Coefficient(cutoff(u));
                lp1 += (v - lp1) * a;
                lp2 += (lp1 - lp2) * a;
                v = lp2;
            }
            if (!Put(first + k, v * env.At(t, length) * gain, pan)) break;
        }
    }

    /// <summary>
    /// Two-operator FM: a sine carrier whose phase is pushed by a modulator at
    /// <paramref name="ratio"/> times its frequency. Bells, metal and zaps.
    /// </summary>
    public void Fm(float start, float length, Curve carrier, float ratio, Curve index, Envelope env, float gain, float pan = 0f)
    {
        var total = length + env.Release;
        var n = (int)(total * Rate);
        var first = (int)(start * Rate);
        float pc = 0f, pm = 0f;
        for (var k = 0; k < n; k++)
        {
            var u = k / (float)n;
            var f = carrier(u);
            var mod = MathF.Sin(2f * MathF.PI * pm) * index(u);
            var v = MathF.Sin(2f * MathF.PI * pc + mod);
            pc = Oscillator.Frac(pc + f / Rate);
            pm = Oscillator.Frac(pm + f * ratio / Rate);
            if (!Put(first + k, v * env.At(k / (float)Rate, length) * gain, pan)) break;
        }
    }

    /// <summary>Noise through a swept low-pass, and optionally a high-pass to thin it (hiss, air).</summary>
    public void Noise(float start, float length, Envelope env, float gain, Curve? cutoff = null, float pan = 0f, float highPass = 0f)
    {
        var total = length + env.Release;
        var n = (int)(total * Rate);
        var first = (int)(start * Rate);
        float lp1 = 0f, lp2 = 0f, hp = 0f;
        var ah = highPass > 0f ? Coefficient(highPass) : 0f;
        for (var k = 0; k < n; k++)
        {
            var u = k / (float)n;
            var v = NextNoise();
            if (cutoff != null)
            {
                var a = Coefficient(cutoff(u));
                lp1 += (v - lp1) * a;
                lp2 += (lp1 - lp2) * a;
                v = lp2 * 1.6f;
            }
            if (highPass > 0f)
            {
                hp += (v - hp) * ah;
                v -= hp;
            }
            if (!Put(first + k, v * env.At(k / (float)Rate, length) * gain, pan)) break;
        }
    }

    /// <summary>One-pole smoothing coefficient for a cutoff in hertz.</summary>
    private float Coefficient(float hz) => 1f - MathF.Exp(-2f * MathF.PI * MathF.Min(hz, Rate * 0.45f) / Rate);
}
