using Raylib_cs;
using Varrowfell.Engine.Audio;

namespace Varrowfell.Desktop.Audio;

/// <summary>
/// Plays audio sources through Raylib's mixer. Each source gets its own sound alias, so many
/// sources sound at once and one playing again restarts only itself. Looping sources are restarted
/// by <see cref="Update"/> when they run out; the host calls it every frame.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly List<ClipSound> _clips = new();
    private readonly List<SourceVoice> _voices = new();
    private float _listenerVolume = 1f;
    private int _sweep;

    private RaylibAudioBackend()
    {
    }

    /// <summary>Opens the default sound device; null when there is none (the game then runs silent).</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady() ? new RaylibAudioBackend() : null;
    }

    public float ListenerVolume
    {
        get => _listenerVolume;
        set
        {
            _listenerVolume = Math.Clamp(value, 0f, 1f);
            Raylib.SetMasterVolume(_listenerVolume);
        }
    }

    public void Play(AudioSource source)
    {
        var voice = VoiceFor(source);
        if (voice == null) return;
        if (Raylib.IsSoundPlaying(voice.Alias)) Raylib.StopSound(voice.Alias);
        Apply(voice);
        Raylib.PlaySound(voice.Alias);
        voice.Wanted = true;
    }

    public void Stop(AudioSource source)
    {
        if (source.BackendData is not SourceVoice voice) return;
        voice.Wanted = false;
        Raylib.StopSound(voice.Alias);
    }

    public bool IsPlaying(AudioSource source) =>
        source.BackendData is SourceVoice v && v.Wanted && (v.Source.Loop || Raylib.IsSoundPlaying(v.Alias));

    public void Refresh(AudioSource source)
    {
        if (source.BackendData is SourceVoice voice) Apply(voice);
    }

    public void Update()
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v.Wanted && v.Source.Loop && !Raylib.IsSoundPlaying(v.Alias)) Raylib.PlaySound(v.Alias);
        }
        // Free the voice of one destroyed source per frame; pools keep theirs for good.
        if (_voices.Count == 0) return;
        _sweep = (_sweep + 1) % _voices.Count;
        var s = _voices[_sweep];
        if (s.Source.IsDestroyed) Release(_sweep);
    }

    private SourceVoice? VoiceFor(AudioSource source)
    {
        var clip = source.Clip;
        if (clip == null || clip.Frames == 0) return null;
        if (source.BackendData is SourceVoice v)
        {
            if (v.Clip == clip) return v;
            Release(_voices.IndexOf(v));
        }
        var alias = Raylib.LoadSoundAlias(ClipSound.For(clip, _clips).Sound);
        var made = new SourceVoice(source, clip, alias);
        source.BackendData = made;
        _voices.Add(made);
        return made;
    }

    private static void Apply(SourceVoice v)
    {
        Raylib.SetSoundVolume(v.Alias, Math.Clamp(v.Source.Volume, 0f, 1f));
        Raylib.SetSoundPitch(v.Alias, v.Source.Pitch > 0 ? v.Source.Pitch : 1f);
    }

    private void Release(int index)
    {
        if (index < 0) return;
        var v = _voices[index];
        Raylib.StopSound(v.Alias);
        Raylib.UnloadSoundAlias(v.Alias);
        if (v.Source.BackendData == v) v.Source.BackendData = null;
        _voices.RemoveAt(index);
    }

    public void Dispose()
    {
        for (var i = _voices.Count - 1; i >= 0; i--) Release(i);
        foreach (var c in _clips) c.Unload();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
