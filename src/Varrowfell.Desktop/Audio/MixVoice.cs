using Varrowfell.Engine.Audio;

namespace Varrowfell.Desktop.Audio;

/// <summary>
/// One clip sounding in the mixer: a read position in clip frames, stepped by the clip's rate
/// and the pitch. Its gain slews towards the wanted level, so a start, a stop, a steal or a
/// volume change is a few milliseconds' ramp and never a step. The mixer reuses voices, so
/// starting a sound in a busy battle allocates nothing.
/// </summary>
public sealed class MixVoice
{
    public object Owner { get; private set; } = null!;
    public AudioClip Clip { get; private set; } = null!;
    public bool Loop { get; set; }
    public float Volume { get; set; }
    public float Pitch { get; set; } = 1f;

    /// <summary>Fading out for good: it no longer counts as playing.</summary>
    public bool Released { get; set; }

    /// <summary>Ran off the end of a one-shot clip, or faded out after release.</summary>
    public bool Done { get; private set; }

    private double _position;
    private float _gain;

    /// <summary>Makes this voice a fresh start of clip for owner, silent until it ramps up.</summary>
    public MixVoice Begin(object owner, AudioClip clip)
    {
        Owner = owner;
        Clip = clip;
        Loop = false;
        Volume = 0f;
        Pitch = 1f;
        Released = false;
        Done = false;
        _position = 0;
        _gain = 0f;
        return this;
    }

    /// <summary>Lets go of the owner and clip while the voice waits to be reused, so a spare voice never keeps a left screen's sources alive.</summary>
    public void Recycle()
    {
        Owner = null!;
        Clip = null!;
    }

    /// <summary>Adds this voice into an interleaved stereo buffer; target is the level to slew to.</summary>
    public void MixInto(Span<float> stereo, int outputRate, float target, float slew)
    {
        var samples = Clip.Samples;
        var frames = Clip.Frames;
        var channels = Clip.Channels;
        var step = Clip.SampleRate / (double)outputRate * (Pitch > 0 ? Pitch : 1f);
        if (Released) target = 0f;
        for (var i = 0; i < stereo.Length; i += 2)
        {
            if (_position >= frames)
            {
                if (!Loop)
                {
                    Done = true;
                    return;
                }
                _position -= frames * Math.Floor(_position / frames);
            }
            var at = (int)_position;
            var frac = (float)(_position - at);
            var next = at + 1;
            // A loop reads across its seam into its start; a one-shot runs out into silence.
            var nextInside = next < frames || Loop;
            if (next >= frames) next -= frames;
            float l, r;
            if (channels == 1)
            {
                var a = samples[at];
                var b = nextInside ? samples[next] : 0f;
                l = r = a + (b - a) * frac;
            }
            else
            {
                float al = samples[at * 2], ar = samples[at * 2 + 1];
                float bl = nextInside ? samples[next * 2] : 0f, br = nextInside ? samples[next * 2 + 1] : 0f;
                l = al + (bl - al) * frac;
                r = ar + (br - ar) * frac;
            }
            if (_gain < target) _gain = MathF.Min(target, _gain + slew);
            else if (_gain > target) _gain = MathF.Max(target, _gain - slew);
            stereo[i] += l * _gain;
            stereo[i + 1] += r * _gain;
            _position += step;
            if (Released && _gain <= 0f)
            {
                Done = true;
                return;
            }
        }
    }
}
