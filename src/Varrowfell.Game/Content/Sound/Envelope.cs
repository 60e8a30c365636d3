namespace Varrowfell.Game.Content.Sound;

/// <summary>
/// Attack, decay, sustain level and release in seconds. A held note (sustain above 0) holds for
/// its length and then releases; a struck one (sustain 0) rings out over attack + decay
/// whatever its length, like a plucked string or a drum.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: quick rise, exponential fall to silence over <paramref name="decay"/>.</summary>
    public static Envelope Hit(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0f);

    /// <summary>A held sound: fades in, holds, fades out.</summary>
    public static Envelope Pad(float attack, float release, float sustain = 1f) => new(attack, 0.05f, sustain, release);

    public bool Struck => Sustain <= 0f;

    /// <summary>How long a note of the given length sounds.</summary>
    public float Duration(float length) => Struck ? Attack + Decay : length + Release;

    public float At(float t, float length)
    {
        if (t < 0f) return 0f;
        if (t < Attack) return t / Attack;
        if (Struck)
        {
            var x = (t - Attack) / MathF.Max(Decay, 1e-4f);
            return x >= 1f ? 0f : MathF.Exp(-5f * x) * (1f - x);
        }
        var level = t < Attack + Decay ? 1f - (1f - Sustain) * ((t - Attack) / Decay) : Sustain;
        if (t <= length) return level;
        if (Release <= 0f) return 0f;
        var r = (t - length) / Release;
        return r >= 1f ? 0f : level * (1f - r) * (1f - r);
    }
}
