namespace Varrowfell.Game.Content.Sound;

/// <summary>One sample of a waveform at a phase in cycles; square and saw are softened at their jumps to keep highs clean.</summary>
public static class Oscillator
{
    public static float Sample(Wave wave, float phase, float step, XorShift noise) => wave switch
    {
        Wave.Sine => MathF.Sin(2f * MathF.PI * phase),
        Wave.Saw => 2f * phase - 1f - Blep(phase, step),
        Wave.Square => (phase < 0.5f ? 1f : -1f) + Blep(phase, step) - Blep(Frac(phase + 0.5f), step),
        Wave.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        _ => noise.NextSigned(),
    };

    public static float Frac(float v) => v - MathF.Floor(v);

    /// <summary>Polynomial band-limited step correction around the wrap of the phase.</summary>
    private static float Blep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
