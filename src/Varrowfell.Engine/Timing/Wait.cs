namespace Varrowfell.Engine.Timing;

/// <summary>What a timed sequence waits for between its steps. A struct, so yielding allocates nothing.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds, IEnumerator<Wait>? nested)
    {
        Kind = kind;
        Duration = seconds;
        Nested = nested;
    }

    public WaitKind Kind { get; }
    public float Duration { get; }
    public IEnumerator<Wait>? Nested { get; }

    public static Wait NextFrame => default;

    /// <summary>Waits on scaled time: frozen while paused, faster under fast-forward.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Scaled, seconds, null);

    /// <summary>Waits on real time, whatever the time scale.</summary>
    public static Wait Realtime(float seconds) => new(WaitKind.Realtime, seconds, null);

    /// <summary>Runs another sequence to its end before going on.</summary>
    public static Wait For(IEnumerator<Wait> nested) => new(WaitKind.Nested, 0, nested);
}

public enum WaitKind
{
    NextFrame = 0,
    Scaled = 1,
    Realtime = 2,
    Nested = 3,
}
