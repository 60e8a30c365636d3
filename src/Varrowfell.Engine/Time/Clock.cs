namespace Varrowfell.Engine.Time;

/// <summary>
/// The frame clock. Hosts feed it the wall-clock length of each drawn frame; the game's scaled time
/// moves only in fixed steps of <see cref="StepLength"/>, as many per drawn frame as the scaled time
/// elapsed holds. The time scale changes how many steps run, never how long one is, so a battle
/// plays out the same at any speed and any drawing rate. Unscaled and real time follow the wall clock.
/// </summary>
public sealed class Clock
{
    /// <summary>Game time one step simulates.</summary>
    public const float StepLength = 1f / 60f;

    private double _time;
    private double _unscaledTime;
    private double _realtime;
    private double _owed;
    private int _stepsThisFrame;

    /// <summary>Longest wall-clock frame counted; a stall beyond it is not made up.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Steps a drawn frame may run at most; time owed beyond that is dropped, so a slow machine plays slower instead of spiralling.</summary>
    public int MaxStepsPerFrame { get; set; } = 30;

    /// <summary>0 pauses, 1 is normal; the speed ladder goes to 1.5, 3 and 5.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Frames per second the game asks the host for (-1 = host default).</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Length of one physics step on scaled time (one per clock step).</summary>
    public float FixedDeltaTime { get; set; } = StepLength;

    /// <summary>Inside a step: <see cref="StepLength"/>. Between steps (drawn-frame updates): 0. After the steps (tweens, effects): the scaled time this frame simulated.</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float Time => (float)_time;
    public double TimeAsDouble => _time;
    public float UnscaledTime => (float)_unscaledTime;
    public float RealtimeSinceStartup => (float)_realtime;
    public double RealtimeAsDouble => _realtime;

    /// <summary>Drawn frames so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Fixed steps simulated so far; the step a player action lands before is this number.</summary>
    public long StepCount { get; private set; }

    /// <summary>Steps the current drawn frame has run so far.</summary>
    public int StepsThisFrame => _stepsThisFrame;

    /// <summary>True while a step runs (updates, timers, sequences of the simulation).</summary>
    public bool InStep { get; private set; }

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0 || float.IsNaN(realDelta)) realDelta = 0;
        _realtime += realDelta;
        var wall = MathF.Min(realDelta, MaximumDeltaTime);
        UnscaledDeltaTime = wall;
        _unscaledTime += wall;
        // Owed time is kept in steps; the small tolerance keeps a 1/60 s frame at exactly one step.
        _owed += wall * (double)MathF.Max(0f, TimeScale) / StepLength;
        _stepsThisFrame = 0;
        DeltaTime = 0;
        FrameCount++;
    }

    /// <summary>Whether the frame owes another step; false when the frame's steps are done.</summary>
    internal bool StepDue()
    {
        if (!(TimeScale > 0)) _owed = 0; // paused during this frame's steps: nothing more is owed
        if (_owed < 1 - 1e-4) return false;
        if (_stepsThisFrame < MaxStepsPerFrame) return true;
        _owed = 0;
        return false;
    }

    internal void BeginStep()
    {
        _owed -= 1;
        _stepsThisFrame++;
        StepCount++;
        DeltaTime = StepLength;
        _time += StepLength;
        InStep = true;
    }

    /// <summary>Runs no more steps in this drawn frame (a hand-over that must stop exactly where it is).</summary>
    public void SkipOwedSteps() => _owed = 0;

    /// <summary>Sets the steps done (and so the game time, an exact multiple of the step); returns how far game time moved.</summary>
    internal double MoveTo(long completedSteps)
    {
        var before = _time;
        StepCount = completedSteps;
        _time = completedSteps * (double)StepLength;
        return _time - before;
    }

    internal void EndStep()
    {
        InStep = false;
        DeltaTime = 0;
    }

    /// <summary>After the steps: later phases (tweens, particles) see the scaled time simulated this frame.</summary>
    internal void EndSteps()
    {
        if (_owed < 0) _owed = 0;
        DeltaTime = _stepsThisFrame * StepLength;
    }
}
