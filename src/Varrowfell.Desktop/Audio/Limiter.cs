namespace Varrowfell.Desktop.Audio;

/// <summary>
/// Keeps the stereo mix under a ceiling. The signal is delayed by a millisecond so the gain can
/// glide down before a peak arrives instead of chopping it; it recovers over a fifth of a
/// second, slowly enough not to pump on drums. Both sides share one gain, so the image holds.
/// </summary>
public sealed class Limiter
{
    private readonly float[] _delay;
    private readonly float _release;
    private int _at;
    private int _hold;
    private float _gain = 1f;
    private float _target = 1f;

    public Limiter(int rate)
    {
        _delay = new float[Math.Max(2, rate / 1000) * 2];
        _release = 1f - MathF.Exp(-1f / (0.2f * rate));
    }

    public float Ceiling { get; set; } = 1f;

    /// <summary>The gain applied to the last frame (1 when the mix is under the ceiling).</summary>
    public float Gain => _gain;

    public void Process(Span<float> stereo)
    {
        var lookahead = _delay.Length / 2;
        for (var i = 0; i < stereo.Length; i += 2)
        {
            float l = stereo[i], r = stereo[i + 1];
            var peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            var wanted = peak > Ceiling ? Ceiling / peak : 1f;
            if (wanted <= _target)
            {
                _target = wanted;
                _hold = lookahead + 1;
            }
            else if (_hold > 0)
            {
                _hold--;
            }
            else
            {
                _target += (1f - _target) * _release;
            }
            _gain = _gain > _target ? _gain - (_gain - _target) / Math.Max(1, _hold) : _target;

            float dl = _delay[_at], dr = _delay[_at + 1];
            _delay[_at] = l;
            _delay[_at + 1] = r;
            _at = (_at + 2) % _delay.Length;
            // Two peaks close together can outrun the glide by a hair: the clamp takes that.
            stereo[i] = Math.Clamp(dl * _gain, -Ceiling, Ceiling);
            stereo[i + 1] = Math.Clamp(dr * _gain, -Ceiling, Ceiling);
        }
    }
}
