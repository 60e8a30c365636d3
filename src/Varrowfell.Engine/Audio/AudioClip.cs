namespace Varrowfell.Engine.Audio;

/// <summary>PCM sound: interleaved samples in -1..1 at a sample rate.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public int Frames => Samples.Length / Channels;
    public float Length => Frames / (float)SampleRate;

    /// <summary>Slot for the output backend's own copy (uploaded buffer); the game never reads it.</summary>
    public object? BackendData { get; set; }

    public override string ToString() => $"{Name} ({Length:0.00}s)";
}
