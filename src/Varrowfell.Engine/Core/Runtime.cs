using System.Reflection;
using Varrowfell.Engine.Platform;
using Varrowfell.Engine.Scenes;
using Varrowfell.Engine.Time;
using Varrowfell.Engine.Timing;

namespace Varrowfell.Engine.Core;

/// <summary>
/// One running game: the scene graph, the clock, timers, sequences, scenes and platform services.
/// A host (headless or windowed) calls <see cref="Frame"/> once per frame.
/// </summary>
public sealed partial class Runtime
{
    [ThreadStatic] private static Runtime? _current;

    private readonly List<SceneObject> _roots = new();
    // Started behaviours by the hook they override, in update order: one that overrides neither
    // Update nor LateUpdate (most parts of a parked pool item) costs the loops nothing.
    private readonly List<Behaviour> _live = new();
    private readonly List<Behaviour> _liveLate = new();
    private readonly List<Behaviour> _frameLive = new();
    private readonly List<Behaviour> _frameLiveLate = new();
    private readonly Dictionary<Type, (bool Update, bool Late)> _hooks = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<IFrameSystem> _systems = new();
    private long _sequence;
    private bool _liveDirty;

    /// <summary>Moves on at every local transform change or re-parenting; cached world values check it.</summary>
    internal long TransformVersion;

    public Runtime(RuntimeServices services)
    {
        _current = this;
        Services = services;
        Clock = services.Clock;
        Log = services.Log;
        Random = services.Random;
        Looks = services.Looks;
        Timers = new TimerQueue(this);
        Sequences = new SequenceRunner(this);
        Scenes = new SceneManager(this);
        InitialiseSystems();
    }

    /// <summary>The runtime whose frame (or set-up) is running on this thread.</summary>
    public static Runtime? Current => _current;

    public RuntimeServices Services { get; }
    public Clock Clock { get; }
    public LogBook Log { get; }
    public EngineRandom Random { get; }

    /// <summary>The cosmetic generator: never draw from it for anything a battle's outcome depends on.</summary>
    public EngineRandom Looks { get; }
    public TimerQueue Timers { get; }
    public SequenceRunner Sequences { get; }
    public SceneManager Scenes { get; }
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Number of Update and LateUpdate hooks that run each step or frame (for diagnostics).</summary>
    public int LiveBehaviourCount => _live.Count + _liveLate.Count + _frameLive.Count + _frameLiveLate.Count;

    /// <summary>
    /// Runs before each fixed step, when the clock's <see cref="Clock.StepCount"/> is the number of
    /// steps done so far: playback puts recorded player actions back at the step they were made before.
    /// </summary>
    public Action<Runtime>? BeforeStep { get; set; }

    /// <summary>Told of every press hook delivered to a control (pointer, keys, playback): the replay recorder listens.</summary>
    public Action<SceneObject, Widgets.PressKind>? PressObserved { get; set; }

    partial void InitialiseSystems();

    public void MakeCurrent() => _current = this;

    /// <summary>
    /// Moves the step count, and game time with it, between steps; pending delayed calls and scaled
    /// waits move along. Game code keeps times as floats, whose rounding depends on their size: a
    /// replay's battle must begin at the very step its recording began at to play the same.
    /// </summary>
    public void MoveStepCount(long completedSteps)
    {
        if (Clock.InStep) throw new InvalidOperationException("The step count moves only between steps.");
        var by = Clock.MoveTo(completedSteps);
        Timers.Shift(by);
        Sequences.Shift(by);
    }

    public void AddSystem(IFrameSystem system)
    {
        _systems.Add(system);
        _systems.Sort((a, b) => a.Phase != b.Phase ? a.Phase.CompareTo(b.Phase) : a.Order.CompareTo(b.Order));
    }

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>
    /// Runs one drawn frame of <paramref name="realDelta"/> seconds of wall time: input once, then as
    /// many fixed steps as the scaled time owes (none while paused), then tweens once.
    /// </summary>
    public void Frame(float realDelta)
    {
        _current = this;
        RunSystems(FramePhase.Input);
        Clock.BeginFrame(realDelta);
        RunStarts(drawnFrameLaneOnly: true);
        RunUpdates(_frameLive, late: false);
        Sequences.RunRealtime();
        while (Clock.StepDue())
        {
            RunStep();
            if (Scenes.SwapPending) break; // the old screen gets no more steps
        }
        Clock.EndSteps();
        RunUpdates(_frameLiveLate, late: true);
        RunSystems(FramePhase.Tweens);
        FlushDestroyed();
        Scenes.EndOfFrame();
        RunSystems(FramePhase.EndOfFrame);
        Services.Failures.EndFrame();
    }

    // One fixed step of the simulation. Objects destroyed in it are gone before the next, so two
    // steps in one drawn frame see the same world as two steps in two frames.
    private void RunStep()
    {
        BeforeStep?.Invoke(this);
        Clock.BeginStep();
        RunStarts(drawnFrameLaneOnly: false);
        RunSystems(FramePhase.Physics);
        RunUpdates(_live, late: false);
        Timers.Run();
        Sequences.Run();
        RunUpdates(_liveLate, late: true);
        Tweens.StepScaled(Clock.DeltaTime);
        Clock.EndStep();
        FlushDestroyed();
    }

    private void RunSystems(FramePhase phase)
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            if (_systems[i].Phase != phase) continue;
            try
            {
                _systems[i].Step(this);
            }
            catch (Exception e)
            {
                Services.Failures.Report(_systems[i].GetType().Name, e);
            }
        }
    }

    private static readonly Comparison<Behaviour> StartOrder = static (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);

    // Behaviours start inside the step before their first update, on the step's time; interface
    // behaviours between steps too, so that they start while the game is paused.
    private void RunStarts(bool drawnFrameLaneOnly)
    {
        if (_startQueue.Count == 0) return;
        if (_startQueue.Count > 1) _startQueue.Sort(StartOrder);
        var kept = 0;
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            if (drawnFrameLaneOnly && !b.UpdatesOnDrawnFrames && !b.IsDestroyed)
            {
                _startQueue[kept++] = b;
                continue;
            }
            b.StartQueued = false;
            if (b.StartDone || b.IsDestroyed) continue;
            if (!b.IsActiveAndEnabled) continue; // re-queued when enabled again
            b.StartDone = true;
            InsertLive(b);
            Guard(b, static x => x.Start());
        }
        _startQueue.RemoveRange(kept, _startQueue.Count - kept);
    }

    private void RunUpdates(List<Behaviour> lane, bool late)
    {
        if (_liveDirty) CompactLive();
        var count = lane.Count;
        for (var i = 0; i < count; i++)
        {
            var b = lane[i];
            if (!b.IsActiveAndEnabled) continue;
            try
            {
                if (late) b.LateUpdate();
                else b.Update();
            }
            catch (Exception e)
            {
                Services.Failures.Report($"{b.GetType().Name} on {b.Owner.Name}", e);
            }
        }
    }

    private void InsertLive(Behaviour b)
    {
        var type = b.GetType();
        if (!_hooks.TryGetValue(type, out var hooks))
        {
            hooks = (Overrides(type, nameof(Behaviour.Update)), Overrides(type, nameof(Behaviour.LateUpdate)));
            _hooks.Add(type, hooks);
        }
        var frame = b.UpdatesOnDrawnFrames;
        if (hooks.Update) InsertByOrder(frame ? _frameLive : _live, b);
        if (hooks.Late) InsertByOrder(frame ? _frameLiveLate : _liveLate, b);
    }

    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)!.DeclaringType != typeof(Behaviour);

    private static void InsertByOrder(List<Behaviour> lane, Behaviour b)
    {
        var lo = 0;
        var hi = lane.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            var m = lane[mid];
            if (m.Order < b.Order || (m.Order == b.Order && m.Sequence < b.Sequence)) lo = mid + 1;
            else hi = mid;
        }
        lane.Insert(lo, b);
    }

    private void CompactLive()
    {
        _live.RemoveAll(static b => b.IsDestroyed);
        _liveLate.RemoveAll(static b => b.IsDestroyed);
        _frameLive.RemoveAll(static b => b.IsDestroyed);
        _frameLiveLate.RemoveAll(static b => b.IsDestroyed);
        _liveDirty = false;
    }

    internal void Guard(Behaviour b, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            Services.Failures.Report($"{b.GetType().Name} on {(b.IsAttached ? b.Owner.Name : "?")}", e);
        }
    }
}
