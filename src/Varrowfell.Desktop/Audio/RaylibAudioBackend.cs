using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Varrowfell.Engine.Audio;

namespace Varrowfell.Desktop.Audio;

/// <summary>
/// Plays audio sources through one Raylib stream that our own <see cref="Mixer"/> fills on the
/// device's thread. Mixing here rather than in one Raylib sound per source gives loops that run
/// on without a restart gap, fades instead of clicks when a sound starts, stops or is replaced,
/// per-clip voice limits and a limiter on the sum.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int Rate = 48000;

    /// <summary>
    /// Raylib's centre pan gives each side of a stream 0.6875 of its level; this ceiling lands the
    /// loudest mix just under full scale at the device.
    /// </summary>
    private const float Ceiling = 0.95f / 0.6875f;

    // The stream callback carries no state of its own: the one open backend's mixer.
    private static Mixer? s_mixer;

    private readonly AudioStream _stream;
    private float _listenerVolume = 1f;

    private RaylibAudioBackend(AudioStream stream) => _stream = stream;

    public Mixer Mixer => s_mixer!;

    /// <summary>Opens the default sound device; null when there is none (the game then runs silent).</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return null;
        s_mixer = new Mixer(Rate) { Ceiling = Ceiling };
        var stream = Raylib.LoadAudioStream(Rate, 32, 2);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        return new RaylibAudioBackend(stream);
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

    public bool FocusMuted
    {
        get => Mixer.Muted;
        set => Mixer.Muted = value;
    }

    public void Play(AudioSource source)
    {
        if (source.Clip == null) return;
        Mixer.Play(source, source.Clip, Level(source), Pitch(source), source.Loop);
    }

    public void Stop(AudioSource source) => Mixer.Stop(source);

    public bool IsPlaying(AudioSource source) => Mixer.IsPlaying(source);

    public void Refresh(AudioSource source) => Mixer.Set(source, Level(source), Pitch(source));

    /// <summary>Nothing to do per frame: loops wrap and finished sounds end on the device's thread.</summary>
    public void Update()
    {
    }

    private static float Level(AudioSource s) => Math.Clamp(s.Volume, 0f, 1f);

    private static float Pitch(AudioSource s) => s.Pitch > 0 ? s.Pitch : 1f;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        try
        {
            var mixer = s_mixer;
            if (mixer != null) mixer.Render(output);
            else output.Clear();
        }
        catch (Exception)
        {
            // An exception must not cross into the device's thread: play silence instead.
            output.Clear();
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
        s_mixer = null;
    }
}
