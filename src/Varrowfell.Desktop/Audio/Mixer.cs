using Varrowfell.Engine.Audio;

namespace Varrowfell.Desktop.Audio;

/// <summary>
/// Mixes every sounding clip into one stereo stream. The game thread starts and stops voices,
/// the sound device's thread renders; one lock keeps them apart. Besides summing it keeps a
/// crowded battle listenable: a one-shot clip sounds at most <see cref="PerClip"/> times at
/// once (the oldest fades out); of many copies of one loop only the oldest
/// <see cref="PerLoop"/> are heard, together as loud as one; and a limiter holds the sum
/// under <see cref="Ceiling"/>.
/// </summary>
public sealed class Mixer(int outputRate)
{
    /// <summary>Copies of one one-shot clip that may overlap; more only thicken it into noise.</summary>
    public const int PerClip = 4;

    /// <summary>One-shots sounding at once; ones fading out after a stop or a steal come on top for a few milliseconds.</summary>
    public const int MaxOneShots = 32;

    /// <summary>Copies of one loop that are heard; the rest wait silently (still playing) to take over.</summary>
    public const int PerLoop = 6;

    /// <summary>Seconds a voice takes to fade from silence to full level, or back.</summary>
    public const float RampSeconds = 0.004f;

    /// <summary>Seconds the whole mix takes to fade out when muted, or back in.</summary>
    public const float MuteFadeSeconds = 0.1f;

    private readonly object _gate = new();
    private readonly List<MixVoice> _voices = new();
    private readonly Stack<MixVoice> _spare = new();
    private readonly Dictionary<object, MixVoice> _byOwner = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, int> _loopCounts = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, int> _heard = new(ReferenceEqualityComparer.Instance);
    private readonly Limiter _limiter = new(outputRate);
    private volatile bool _muted;
    private float _muteGain = 1f;

    public int OutputRate { get; } = outputRate;

    /// <summary>The loudest sample the mix may reach.</summary>
    public float Ceiling
    {
        get => _limiter.Ceiling;
        init => _limiter.Ceiling = value;
    }

    /// <summary>Fades the whole mix out (or back in) over <see cref="MuteFadeSeconds"/>; voices play on underneath.</summary>
    public bool Muted
    {
        get => _muted;
        set => _muted = value;
    }

    /// <summary>Starts clip for owner from its beginning; whatever owner was playing fades out.</summary>
    public void Play(object owner, AudioClip clip, float volume, float pitch, bool loop)
    {
        if (clip.Frames == 0) return;
        lock (_gate)
        {
            if (_byOwner.Remove(owner, out var old)) old.Released = true;
            if (!loop) StealBeyond(clip, PerClip - 1);
            if (!loop && CountOneShots() >= MaxOneShots) StealOldestOneShot();
            var voice = (_spare.Count > 0 ? _spare.Pop() : new MixVoice()).Begin(owner, clip);
            voice.Loop = loop;
            voice.Volume = volume;
            voice.Pitch = pitch;
            _voices.Add(voice);
            _byOwner[owner] = voice;
        }
    }

    public void Stop(object owner)
    {
        lock (_gate)
        {
            if (_byOwner.Remove(owner, out var voice)) voice.Released = true;
        }
    }

    /// <summary>New volume and pitch for what owner is playing; the level glides there.</summary>
    public void Set(object owner, float volume, float pitch)
    {
        lock (_gate)
        {
            if (!_byOwner.TryGetValue(owner, out var voice)) return;
            voice.Volume = volume;
            voice.Pitch = pitch;
        }
    }

    public bool IsPlaying(object owner)
    {
        lock (_gate) return _byOwner.ContainsKey(owner);
    }

    /// <summary>Voices sounding, not counting ones fading out.</summary>
    public int Sounding
    {
        get
        {
            lock (_gate) return _byOwner.Count;
        }
    }

    /// <summary>Fills an interleaved stereo buffer with the mix (overwriting it).</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        var slew = 1f / (RampSeconds * OutputRate);
        lock (_gate)
        {
            CountLoops();
            _heard.Clear();
            for (var i = 0; i < _voices.Count; i++)
            {
                var v = _voices[i];
                var gain = 1f;
                if (v.Loop && !v.Released)
                {
                    var heard = _heard.GetValueOrDefault(v.Clip);
                    if (heard >= PerLoop) continue;
                    _heard[v.Clip] = heard + 1;
                    gain = CrowdGain(v.Clip);
                }
                v.MixInto(stereo, OutputRate, v.Volume * gain, slew);
            }
            for (var i = _voices.Count - 1; i >= 0; i--)
            {
                var v = _voices[i];
                if (!v.Done) continue;
                _voices.RemoveAt(i);
                Disown(v);
                v.Recycle();
                _spare.Push(v);
            }
        }
        _limiter.Process(stereo);
        Fade(stereo);
    }

    // After the limiter, so its gain riding cannot undo the fade.
    private void Fade(Span<float> stereo)
    {
        var target = _muted ? 0f : 1f;
        if (_muteGain == 1f && target == 1f) return;
        var step = 1f / (MuteFadeSeconds * OutputRate);
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            _muteGain = _muteGain < target ? MathF.Min(target, _muteGain + step) : MathF.Max(target, _muteGain - step);
            stereo[i] *= _muteGain;
            stereo[i + 1] *= _muteGain;
        }
    }

    /// <summary>
    /// N copies of one loop (a wave of the same craft) sum to about √N times one copy; each heard
    /// copy is turned down by √N so the swarm is as loud as one and the music stays in front.
    /// </summary>
    private float CrowdGain(AudioClip clip) => 1f / MathF.Sqrt(Math.Clamp(_loopCounts.GetValueOrDefault(clip), 1, PerLoop));

    private void CountLoops()
    {
        _loopCounts.Clear();
        foreach (var v in _voices)
        {
            if (!v.Loop || v.Released) continue;
            _loopCounts[v.Clip] = _loopCounts.GetValueOrDefault(v.Clip) + 1;
        }
    }

    /// <summary>Fades out the oldest copies of clip until at most keep are left sounding.</summary>
    private void StealBeyond(AudioClip clip, int keep)
    {
        var sounding = 0;
        foreach (var v in _voices) if (v.Clip == clip && !v.Released) sounding++;
        for (var i = 0; i < _voices.Count && sounding > keep; i++)
        {
            var v = _voices[i];
            if (v.Clip != clip || v.Released) continue;
            Release(v);
            sounding--;
        }
    }

    private int CountOneShots()
    {
        var n = 0;
        foreach (var v in _voices) if (!v.Loop && !v.Released) n++;
        return n;
    }

    private void StealOldestOneShot()
    {
        foreach (var v in _voices)
        {
            if (v.Loop || v.Released) continue;
            Release(v);
            return;
        }
    }

    private void Release(MixVoice v)
    {
        v.Released = true;
        Disown(v);
    }

    // The owner may have started a newer voice since: only this one's entry goes.
    private void Disown(MixVoice v)
    {
        if (_byOwner.TryGetValue(v.Owner, out var current) && current == v) _byOwner.Remove(v.Owner);
    }
}
