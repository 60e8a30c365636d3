using Raylib_cs;
using Varrowfell.Engine.Audio;

namespace Varrowfell.Desktop.Audio;

/// <summary>A clip's samples converted once to 16-bit and loaded as a Raylib sound (kept in AudioClip.BackendData).</summary>
public sealed unsafe class ClipSound
{
    private ClipSound(Sound sound) => Sound = sound;

    public Sound Sound { get; private set; }

    public static ClipSound For(AudioClip clip, List<ClipSound> owned)
    {
        if (clip.BackendData is ClipSound known) return known;
        var samples = clip.Samples;
        var pcm = new short[clip.Frames * clip.Channels];
        for (var i = 0; i < pcm.Length; i++)
            pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        Sound sound;
        fixed (short* p = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Frames, // Raylib counts frames here
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = p,
            };
            // Raylib copies the samples into its own buffer here.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        var made = new ClipSound(sound);
        clip.BackendData = made;
        owned.Add(made);
        return made;
    }

    public void Unload()
    {
        if (Sound.FrameCount > 0) Raylib.UnloadSound(Sound);
        Sound = default;
    }
}
