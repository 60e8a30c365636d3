using Varrowfell.Engine.Core;

namespace Varrowfell.Engine.Timing;

/// <summary>Resumes timed sequences once per step after the updates (real-time waits also between steps); records are pooled.</summary>
public sealed class SequenceRunner(Runtime runtime)
{
    private readonly List<RunningSequence> _running = new();
    private readonly Stack<RunningSequence> _free = new();

    public int Count => _running.Count;

    public SequenceHandle Start(Behaviour owner, IEnumerator<Wait> routine)
    {
        var seq = _free.Count > 0 ? _free.Pop() : new RunningSequence();
        seq.Owner = owner;
        seq.Generation++;
        seq.Alive = true;
        seq.Stack.Clear();
        seq.Stack.Push(routine);
        var handle = new SequenceHandle(seq, seq.Generation);
        _running.Add(seq);
        Step(seq);
        return handle;
    }

    public void Stop(SequenceHandle handle)
    {
        if (handle.IsRunning) handle.Sequence!.Alive = false;
    }

    public void StopAll(Behaviour owner)
    {
        for (var i = 0; i < _running.Count; i++)
            if (_running[i].Owner == owner) _running[i].Alive = false;
    }

    public int CountOwnedBy(Behaviour owner)
    {
        var n = 0;
        for (var i = 0; i < _running.Count; i++)
            if (_running[i].Owner == owner && _running[i].Alive) n++;
        return n;
    }

    /// <summary>Resumes the sequences that are due, once per fixed step.</summary>
    internal void Run() => Resume(realtimeOnly: false);

    /// <summary>Between steps, once per drawn frame: only real-time waits, which run while paused too.</summary>
    internal void RunRealtime() => Resume(realtimeOnly: true);

    // A step's number, or minus the drawn frame between steps: a sequence started or resumed in
    // one is resumed again only in a later one.
    private long Tick => runtime.Clock.InStep ? runtime.Clock.StepCount : -runtime.Clock.FrameCount;

    private void Resume(bool realtimeOnly)
    {
        var clock = runtime.Clock;
        var tick = Tick;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var seq = _running[i];
            if (!seq.Alive || seq.SteppedTick == tick) continue;
            if (realtimeOnly && seq.Waiting != WaitKind.Realtime) continue;
            var due = seq.Waiting switch
            {
                WaitKind.Scaled => clock.TimeAsDouble >= seq.ResumeAt,
                WaitKind.Realtime => clock.RealtimeAsDouble >= seq.ResumeAt,
                _ => true,
            };
            if (due) Step(seq);
        }
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            var seq = _running[i];
            if (seq.Alive) continue;
            _running.RemoveAt(i);
            seq.Owner = null;
            seq.Stack.Clear();
            _free.Push(seq);
        }
    }

    private void Step(RunningSequence seq)
    {
        seq.SteppedTick = Tick;
        while (seq.Alive)
        {
            // Hidden or destroyed ends it; a disabled behaviour on an active object keeps its sequences.
            if (seq.Owner == null || seq.Owner.IsDestroyed || !seq.Owner.IsAttached || !seq.Owner.Owner.ActiveInHierarchy)
            {
                seq.Alive = false;
                return;
            }
            var top = seq.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                runtime.Services.Failures.Report($"Sequence of {seq.Owner.GetType().Name}", e);
                seq.Alive = false;
                return;
            }
            if (!more)
            {
                seq.Stack.Pop();
                if (seq.Stack.Count == 0)
                {
                    seq.Alive = false;
                    return;
                }
                continue; // the outer sequence goes on at once
            }
            var w = top.Current;
            switch (w.Kind)
            {
                case WaitKind.Nested when w.Nested != null:
                    seq.Stack.Push(w.Nested);
                    continue;
                case WaitKind.Scaled:
                    seq.Waiting = WaitKind.Scaled;
                    seq.ResumeAt = runtime.Clock.TimeAsDouble + w.Duration;
                    return;
                case WaitKind.Realtime:
                    seq.Waiting = WaitKind.Realtime;
                    seq.ResumeAt = runtime.Clock.RealtimeAsDouble + w.Duration;
                    return;
                default:
                    seq.Waiting = WaitKind.NextFrame;
                    return;
            }
        }
    }

    /// <summary>Keeps every scaled wait the same game time away when the clock is moved.</summary>
    internal void Shift(double by)
    {
        for (var i = 0; i < _running.Count; i++)
            if (_running[i].Waiting == WaitKind.Scaled) _running[i].ResumeAt += by;
    }

    internal void DropDestroyed()
    {
        for (var i = 0; i < _running.Count; i++)
            if (_running[i].Owner?.IsDestroyed != false) _running[i].Alive = false;
    }
}
