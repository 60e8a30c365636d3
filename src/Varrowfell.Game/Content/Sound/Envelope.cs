namespace Varrowfell.Game.Content.Sound;

/// <summary>
/// Attack, decay, sustain level and release in seconds. The note holds for its length; the
/// release follows after it, so a voice sounds for length + release.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: quick rise, exponential fall to silence over <paramref name="decay"/>.</summary>
    public static Envelope Hit(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0f);

    /// <summary>A held sound: fades in, holds, fades out.</summary>
    public static Envelope Pad(float attack, float release, float sustain = 1f) => new(attack, 0.05f, sustain, release);

    public float At(float t, float length)
    {
        if (t < 0f) return 0f;
        float level;
        if (t < Attack) level = t / Attack;
        else if (Sustain <= 0f) level = MathF.Exp(-5f * (t - Attack) / MathF.Max(Decay, 1e-4f));
        else if (t < Attack + Decay) level = 1f - (1f - Sustain) * ((t - Attack) / Decay);
        else level = Sustain;
        if (t <= length) return level;
        if (Release <= 0f) return 0f;
        var r = (t - length) / Release;
        return r >= 1f ? 0f : level * (1f - r) * (1f - r);
    }
}
