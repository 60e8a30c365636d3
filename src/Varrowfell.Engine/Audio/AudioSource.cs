/*
 * Forwards playback to the runtime's audio backend and keeps only the settings and per-source
 * bookkeeping that the backend reads back. Hiding or destroying the owner stops the sound, and
 * showing it again does not resume it.
 */
using Varrowfell.Engine.Core;

namespace Varrowfell.Engine.Audio;

/// <summary>Plays one clip at a time; playing again restarts from the beginning.</summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            // Stored before Refresh, which receives only the source and so must find the new value
            // on it.
            _volume = value;
            if (IsAttached) Backend?.Refresh(this);
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            if (IsAttached) Backend?.Refresh(this);
        }
    }

    /// <summary>Backend bookkeeping (when it started, which voice).</summary>
    public double StartedAt { get; set; }
    public object? BackendData { get; set; }

    /// <summary>
    /// Null while detached or without an audio service; Play and Stop then do nothing and IsPlaying
    /// is false.
    /// </summary>
    private IAudioBackend? Backend => IsAttached ? Runtime.Services.Audio : null;

    public bool IsPlaying => Backend?.IsPlaying(this) ?? false;

    public void Play()
    {
        if (Clip == null) return;
        Backend?.Play(this);
    }

    public void Stop() => Backend?.Stop(this);

    internal override void Destroyed() => Stop();

    internal override void ActiveChanged(bool active)
    {
        if (!active) Stop();
    }
}
