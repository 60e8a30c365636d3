/*
 * Every overload ends in the five-argument Play, differing only in source, channel volume, loop
 * and pitch. Without a manager the channel source is null and the request is dropped. Play lists
 * are only recorded here; LateUpdate starts their clips one by one.
 */
using Varrowfell.Engine.Audio;
using Varrowfell.Game.Core;

namespace Varrowfell.Game.Audio;

// The play and stop operations of the three channels.
public sealed partial class Sounds
{
    /// <summary>Starts clip on source from the beginning; no clip leaves the source as it was.</summary>
    public static void Play(AudioSource? source, AudioClip? clip, float volume, bool loop, float pitch)
    {
        if (clip == null || source == null) return;
        // The settings are applied before Play, so the clip starts with its own volume, pitch and
        // loop rather than those of the previous one.
        source.Clip = clip;
        source.Volume = volume;
        source.Pitch = pitch;
        source.Loop = loop;
        source.Play();
    }

    public static void PlaySFX(AudioClip? clip) => Play(instance?.SFXAudioSource, clip, SFX_Volume, false, 1f);
    public static void PlaySFX(AudioSource? source, AudioClip? clip) => Play(source, clip, SFX_Volume, false, 1f);
    public static void PlaySFX(AudioSource? source, AudioClip? clip, bool loop) => Play(source, clip, SFX_Volume, loop, 1f);
    public static void PlaySFX(AudioClip? clip, float pitch) => Play(instance?.SFXAudioSource, clip, SFX_Volume, false, pitch);
    public static void PlaySFX(AudioClip? clip, float pitch, bool loop) => Play(instance?.SFXAudioSource, clip, SFX_Volume, loop, pitch);

    public static void PlayHUD(AudioClip? clip) => Play(instance?.HUDAudioSource, clip, HUD_Volume, false, 1f);
    public static void PlayHUD(AudioSource? source, AudioClip? clip) => Play(source, clip, HUD_Volume, false, 1f);

    /// <summary>
    /// Music loops by default, unlike effects and interface sounds, so a waiting play list does not
    /// get its turn until this clip is stopped.
    /// </summary>
    public static void PlayMUS(AudioClip? clip) => Play(instance?.MUSAudioSource, clip, MUS_Volume, true, 1f);
    public static void PlayMUS(AudioClip? clip, float pitch) => Play(instance?.MUSAudioSource, clip, MUS_Volume, true, pitch);
    public static void PlayMUS(AudioClip? clip, float pitch, bool loop) => Play(instance?.MUSAudioSource, clip, MUS_Volume, loop, pitch);

    /// <summary>Starts a play list once the music channel falls silent; nothing is stopped.</summary>
    public static void PlayMUSWithIntro(AudioClip[]? clips)
    {
        // Restarts at the intro: a list of three clips plays 0, 1, 2, 1, 2 and so on. To cut off
        // current music, call StopMUS before this method, because StopMUS also discards the list.
        PlayIdx = 0;
        PlayList = clips;
        if (clips == null || clips.Length == 0) D.logx("Music play list is empty: no music plays");
    }

    public static void StopSFX() => instance?.SFXAudioSource?.Stop();
    public static void StopSFX(AudioSource? source) => source?.Stop();
    public static void StopHUD(AudioSource? source) => source?.Stop();

    public static void StopMUS()
    {
        instance?.MUSAudioSource?.Stop();
        // Without this, LateUpdate would find the channel silent and start the next clip.
        PlayList = null;
    }

    public static bool isSFXPlaying() => instance?.SFXAudioSource?.IsPlaying ?? false;
}
