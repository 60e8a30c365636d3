using Varrowfell.Engine.Time;

namespace Varrowfell.Engine.Audio;

/// <summary>No sound device: a source counts as playing for exactly clip length / pitch of real time.</summary>
public sealed class HeadlessAudioBackend(Clock clock) : IAudioBackend
{
    // One shared marker, so starting a sound boxes nothing.
    private static readonly object Started = true;

    /// <summary>How many starts the history keeps; older ones are dropped in halves, so long runs stay bounded.</summary>
    public const int HistoryLimit = 4096;

    public float ListenerVolume { get; set; } = 1f;
    public bool FocusMuted { get; set; }

    /// <summary>The latest starts, in order (clip name), for tests.</summary>
    public List<string> History { get; } = new();

    public void Play(AudioSource source)
    {
        source.StartedAt = clock.RealtimeAsDouble;
        source.BackendData = Started;
        if (History.Count >= HistoryLimit) History.RemoveRange(0, HistoryLimit / 2);
        History.Add(source.Clip?.Name ?? "");
    }

    public void Stop(AudioSource source) => source.BackendData = null;

    public bool IsPlaying(AudioSource source)
    {
        if (source.BackendData == null || source.Clip == null) return false;
        if (source.Loop) return true;
        var pitch = source.Pitch <= 0 ? 1f : source.Pitch;
        return clock.RealtimeAsDouble - source.StartedAt < source.Clip.Length / pitch;
    }

    public void Refresh(AudioSource source)
    {
    }

    public void Update()
    {
    }
}
