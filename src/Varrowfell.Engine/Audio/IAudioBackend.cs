namespace Varrowfell.Engine.Audio;

/// <summary>Where audio sources sound: the headless clock-keeping backend or the desktop mixer.</summary>
public interface IAudioBackend
{
    float ListenerVolume { get; set; }

    /// <summary>Silences everything while set (the window is away); the level fades rather than cuts.</summary>
    bool FocusMuted { get; set; }
    void Play(AudioSource source);
    void Stop(AudioSource source);
    bool IsPlaying(AudioSource source);
    void Refresh(AudioSource source);
    void Update();
}
