namespace Varrowfell.Engine.Time;

/// <summary>
/// The frame clock. Hosts feed it the wall-clock step of each frame; the game reads scaled and
/// real times from it. Scaled frame time = min(real step, maximum step) x time scale.
/// </summary>
public sealed class Clock
{
    private double _time;
    private double _unscaledTime;
    private double _realtime;

    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>0 pauses, 1 is normal, 1.5 is the fast-forward the game uses.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Frames per second the game asks the host for (-1 = host default).</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Length of one physics step on scaled time.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float Time => (float)_time;
    public double TimeAsDouble => _time;
    public float UnscaledTime => (float)_unscaledTime;
    public float RealtimeSinceStartup => (float)_realtime;
    public double RealtimeAsDouble => _realtime;
    public int FrameCount { get; private set; }

    internal void Advance(float realDelta)
    {
        if (realDelta < 0 || float.IsNaN(realDelta)) realDelta = 0;
        _realtime += realDelta;
        var step = MathF.Min(realDelta, MaximumDeltaTime);
        UnscaledDeltaTime = step;
        _unscaledTime += step;
        DeltaTime = step * TimeScale;
        _time += DeltaTime;
        FrameCount++;
    }
}
