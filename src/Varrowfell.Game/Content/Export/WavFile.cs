/*
 * Writes a 44-byte WAV header followed by the clip's float samples converted to 16-bit integers.
 */
using System.Text;
using Varrowfell.Engine.Audio;

namespace Varrowfell.Game.Content.Export;

/// <summary>Writes a clip as 16-bit PCM WAV so a person can listen to it (--export-art).</summary>
public static class WavFile
{
    public static void Write(string path, AudioClip clip)
    {
        using var w = new BinaryWriter(File.Create(path));
        var bytes = clip.Samples.Length * 2;
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // Size of all that follows this field: 4 for WAVE, 24 for the format chunk, 8 for the data
        // header, then the samples.
        w.Write(36 + bytes);
        w.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        w.Write(16);
        w.Write((short)1);
        w.Write((short)clip.Channels);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * clip.Channels * 2);
        w.Write((short)(clip.Channels * 2));
        w.Write((short)16);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(bytes);
        // Clamping before the cast keeps loud samples from wrapping: 1.2 becomes 32767.
        foreach (var s in clip.Samples) w.Write((short)Math.Clamp(MathF.Round(s * 32767f), -32768f, 32767f));
    }
}
