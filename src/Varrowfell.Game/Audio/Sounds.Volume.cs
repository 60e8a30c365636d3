/*
 * Each setter stores the percentage, updates the class-wide volume that later sounds start with,
 * and adjusts the channel's source so a sound already playing changes too. Muting touches only the
 * last two, so the stored setting survives it.
 */
using Varrowfell.Engine.Persistence;
using Varrowfell.Game.Core;

namespace Varrowfell.Game.Audio;

// Channel volumes: whole percentages in the plain store (written, not flushed), 0..1 on the sources.
public sealed partial class Sounds
{
    /// <summary>
    /// Null without a manager; the setters then skip the store but still change the class-wide
    /// volume.
    /// </summary>
    private static IPreferenceStore? Plain => instance?.Runtime.Services.Stores.Plain;

    public static void SetMUSVolume(int val)
    {
        Plain?.SetInt(PrefKeys.MUSVolume, val);
        // A val of 50 becomes 0.5.
        MUS_Volume = val / 100f;
        if (instance?.MUSAudioSource != null) instance.MUSAudioSource.Volume = MUS_Volume;
    }

    public static void SetSFXVolume(int val)
    {
        Plain?.SetInt(PrefKeys.SFXVolume, val);
        SFX_Volume = val / 100f;
        if (instance?.SFXAudioSource != null) instance.SFXAudioSource.Volume = SFX_Volume;
    }

    public static void SetHUDVolume(int val)
    {
        Plain?.SetInt(PrefKeys.HUDVolume, val);
        HUD_Volume = val / 100f;
        if (instance?.HUDAudioSource != null) instance.HUDAudioSource.Volume = HUD_Volume;
    }

    public static void MuteSFXVolume()
    {
        // Source and class-wide volumes are saved separately because they can differ. Pair each
        // mute with one UnMuteSFXVolume, as a second mute would save the zeros.
        SFX_SourceVolumeSave = instance?.SFXAudioSource?.Volume ?? 0f;
        SFX_VolumeSave = SFX_Volume;
        if (instance?.SFXAudioSource != null) instance.SFXAudioSource.Volume = 0f;
        SFX_Volume = 0f;
    }

    public static void UnMuteSFXVolume()
    {
        if (instance?.SFXAudioSource != null) instance.SFXAudioSource.Volume = SFX_SourceVolumeSave;
        SFX_Volume = SFX_VolumeSave;
    }
}
