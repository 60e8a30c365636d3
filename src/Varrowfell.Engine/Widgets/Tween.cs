using Varrowfell.Engine.Core;

namespace Varrowfell.Engine.Widgets;

public enum TweenStyle
{
    Once = 0,
    Loop = 1,
    PingPong = 2,
}

/// <summary>
/// Moves a value from From to To over Duration. Runs on real time unless told otherwise, so
/// interface motion completes while the game is paused. Playing forward runs 0 -> 1, reverse 1 -> 0.
/// </summary>
public abstract class Tween : Behaviour
{
    private float _factor;
    private float _delayLeft;

    public float Duration { get; set; } = 1f;
    public float Delay { get; set; }
    public TweenStyle Style { get; set; } = TweenStyle.Once;

    /// <summary>True (the default): real time. False: scaled time, frozen while paused.</summary>
    public bool IgnoreTimeScale { get; set; } = true;

    public EventBindings OnFinished { get; } = new();

    /// <summary>Progress 0..1 along the tween.</summary>
    public float Factor => _factor;

    public bool Forward { get; private set; } = true;
    public bool IsPlaying { get; private set; }

    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    public void Play(bool forward)
    {
        Forward = forward;
        IsPlaying = true;
        _delayLeft = Delay;
        Runtime.Tweens.Track(this);
    }

    /// <summary>Back to the start of the current direction's run without playing.</summary>
    public void ResetToBeginning()
    {
        _factor = Forward ? 0f : 1f;
        Apply();
    }

    public void Sample(float factor)
    {
        _factor = Math.Clamp(factor, 0f, 1f);
        Apply();
    }

    private void Apply() => OnSample(_factor);

    protected abstract void OnSample(float factor);

    internal void Advance(float realDelta, float scaledDelta)
    {
        if (!IsPlaying || !IsActiveAndEnabled) return;
        var dt = IgnoreTimeScale ? realDelta : scaledDelta;
        if (_delayLeft > 0)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0) return;
            dt = -_delayLeft;
        }
        var step = Duration <= 0 ? 1f : dt / Duration;
        _factor += Forward ? step : -step;
        var finished = false;
        if (Style == TweenStyle.Loop)
        {
            if (_factor > 1f) _factor -= 1f;
            if (_factor < 0f) _factor += 1f;
        }
        else if (Style == TweenStyle.PingPong)
        {
            if (_factor > 1f) { _factor = 2f - _factor; Forward = false; }
            if (_factor < 0f) { _factor = -_factor; Forward = true; }
        }
        else if (Forward ? _factor >= 1f : _factor <= 0f)
        {
            _factor = Math.Clamp(_factor, 0f, 1f);
            finished = true;
        }
        Apply();
        if (finished)
        {
            IsPlaying = false;
            OnFinished.Invoke();
        }
    }
}
