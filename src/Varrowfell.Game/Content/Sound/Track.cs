using Varrowfell.Engine.Audio;

namespace Varrowfell.Game.Content.Sound;

/// <summary>
/// A buffer that voices are written into and effects run over. A wrapping track is a loop:
/// whatever sounds past its end continues from its start, so music rings over the seam.
/// Made inside <see cref="Outlining"/>, a track keeps its length but no samples, and every voice
/// and effect on it does nothing: the same recipe then gives its clip's length at no cost.
/// </summary>
public sealed partial class Track
{
    // Flows into the worker tasks a recipe starts (the music renders its parts side by side).
    private static readonly AsyncLocal<bool> OutlineOnly = new();

    private readonly bool _outline;

    /// <summary>Effects keep their top octave (hiss, clicks, the ring of a laser); cheap, as they are short.</summary>
    public const int DefaultRate = 44100;

    /// <summary>Music is long and mostly below 8 kHz: a lower rate keeps start-up quick.</summary>
    public const int MusicRate = 32000;

    private readonly XorShift _noise;

    public Track(float seconds, int rate = DefaultRate, int channels = 1, bool wraps = false, uint seed = 1)
    {
        Rate = rate;
        Channels = channels;
        Wraps = wraps;
        Frames = (int)MathF.Round(seconds * rate);
        _outline = OutlineOnly.Value;
        Samples = _outline ? [] : new float[Frames * channels];
        _noise = new XorShift(seed);
    }

    public int Rate { get; }
    public int Channels { get; }
    public int Frames { get; }
    public bool Wraps { get; }

    /// <summary>Interleaved samples.</summary>
    public float[] Samples { get; }

    public float Seconds => Frames / (float)Rate;

    public AudioClip ToClip(string name) => _outline ? AudioClip.Outline(name, Frames, Rate, Channels) : new(name, Samples, Rate, Channels);

    /// <summary>Runs <paramref name="recipe"/> with every track it makes an outline; its clip has the real length.</summary>
    public static AudioClip Outlining(Func<AudioClip> recipe)
    {
        var was = OutlineOnly.Value;
        OutlineOnly.Value = true;
        try
        {
            return recipe();
        }
        finally
        {
            OutlineOnly.Value = was;
        }
    }

    /// <summary>
    /// A loop clip of the track less <paramref name="fadeSeconds"/>: the extra tail is faded into the
    /// start, so the last sample runs straight on into the first.
    /// </summary>
    public AudioClip ToLoopClip(string name, float fadeSeconds)
    {
        var fade = (int)(fadeSeconds * Rate);
        var frames = Frames - fade;
        if (_outline) return AudioClip.Outline(name, frames, Rate, Channels);
        var output = new float[frames * Channels];
        Array.Copy(Samples, output, output.Length);
        for (var k = 0; k < fade; k++)
        {
            var w = k / (float)fade;
            for (var ch = 0; ch < Channels; ch++)
            {
                var i = k * Channels + ch;
                output[i] = Samples[i] * w + Samples[(frames + k) * Channels + ch] * (1f - w);
            }
        }
        return new AudioClip(name, output, Rate, Channels);
    }

    /// <summary>Adds a sample at a frame, wrapping or dropping past the end; pan -1 (left) .. 1 (right).</summary>
    private bool Put(int frame, float value, float pan)
    {
        if (frame >= Frames)
        {
            if (!Wraps) return false;
            frame %= Frames;
        }
        if (frame < 0) return true;
        if (Channels == 1)
        {
            Samples[frame] += value;
        }
        else
        {
            Samples[frame * 2] += value * MathF.Min(1f, 1f - pan);
            Samples[frame * 2 + 1] += value * MathF.Min(1f, 1f + pan);
        }
        return true;
    }

    private float NextNoise() => _noise.NextSigned();
}
