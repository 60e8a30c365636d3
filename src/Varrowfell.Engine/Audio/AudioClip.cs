namespace Varrowfell.Engine.Audio;

/// <summary>
/// PCM sound: interleaved samples in -1..1 at a sample rate. An outline clip has a length but no
/// samples: what a host that plays nothing needs to keep its sources' playing state honest.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
        : this(name, samples, samples.Length / Math.Max(1, channels), sampleRate, channels)
    {
    }

    private AudioClip(string name, float[] samples, int frames, int sampleRate, int channels)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        Name = name;
        Samples = samples;
        Frames = frames;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>A clip of that length with no samples.</summary>
    public static AudioClip Outline(string name, int frames, int sampleRate, int channels = 1) =>
        new(name, [], frames, sampleRate, channels);

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public int Frames { get; }

    /// <summary>False for an outline clip.</summary>
    public bool HasSamples => Samples.Length > 0 || Frames == 0;
    public float Length => Frames / (float)SampleRate;

    /// <summary>Slot for the output backend's own copy (uploaded buffer); the game never reads it.</summary>
    public object? BackendData { get; set; }

    public override string ToString() => $"{Name} ({Length:0.00}s)";
}
