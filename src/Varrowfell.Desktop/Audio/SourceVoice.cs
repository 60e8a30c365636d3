using Raylib_cs;
using Varrowfell.Engine.Audio;

namespace Varrowfell.Desktop.Audio;

/// <summary>One audio source's own playback of its clip: an alias sharing the clip's samples.</summary>
public sealed class SourceVoice(AudioSource source, AudioClip clip, Sound alias)
{
    public AudioSource Source { get; } = source;
    public AudioClip Clip { get; } = clip;
    public Sound Alias { get; } = alias;

    /// <summary>Asked to play and not stopped since (a looping voice restarts while this holds).</summary>
    public bool Wanted { get; set; }
}
