using System.Reflection;
using Varrowfell.Engine.Core;

namespace Varrowfell.Engine.Timing;

/// <summary>
/// Delayed and repeating calls keyed by (behaviour, method name) on scaled time.
/// A repeating call runs at most once per frame; if a long frame makes it due twice, the
/// second run happens on the next frame (the schedule keeps its spacing from the first due time).
/// Calls keep running while their object is hidden and end when it is destroyed.
/// </summary>
public sealed class TimerQueue(Runtime runtime)
{
    private sealed class Entry
    {
        public Behaviour? Owner;
        public string Name = "";
        public Action? Action;
        public double Due;
        public float Rate;
        public bool Live;
    }

    private readonly List<Entry> _entries = new();
    private readonly Stack<Entry> _free = new();

    public int Count => _entries.Count;

    internal void Add(Behaviour owner, string name, Action? action, float delay, float rate)
    {
        action ??= Resolve(owner, name);
        if (action == null)
        {
            runtime.Log.Warn($"{owner.GetType().Name} has no method {name} to call");
            return;
        }
        var e = _free.Count > 0 ? _free.Pop() : new Entry();
        e.Owner = owner;
        e.Name = name;
        e.Action = action;
        e.Due = runtime.Clock.TimeAsDouble + Math.Max(0f, delay);
        e.Rate = rate;
        e.Live = true;
        _entries.Add(e);
    }

    private static Action? Resolve(Behaviour owner, string name)
    {
        var m = owner.GetType().GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m == null ? null : (Action)Delegate.CreateDelegate(typeof(Action), owner, m);
    }

    internal void Cancel(Behaviour owner, string? name)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Owner == owner && (name == null || e.Name == name)) e.Live = false;
        }
    }

    internal bool IsPending(Behaviour owner, string name)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Live && e.Owner == owner && e.Name == name) return true;
        }
        return false;
    }

    internal void Run()
    {
        var now = runtime.Clock.TimeAsDouble;
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (!e.Live) continue;
            if (e.Owner == null || e.Owner.IsDestroyed)
            {
                e.Live = false;
                continue;
            }
            if (now < e.Due) continue;
            if (e.Rate > 0) e.Due += e.Rate;
            else e.Live = false;
            try
            {
                e.Action!();
            }
            catch (Exception ex)
            {
                runtime.Services.Failures.Report($"{e.Owner.GetType().Name}.{e.Name}", ex);
            }
        }
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Live) continue;
            _entries.RemoveAt(i);
            e.Owner = null;
            e.Action = null;
            _free.Push(e);
        }
    }

    /// <summary>Keeps every pending call the same game time away when the clock is moved.</summary>
    internal void Shift(double by)
    {
        for (var i = 0; i < _entries.Count; i++) _entries[i].Due += by;
    }

    internal void DropDestroyed()
    {
        for (var i = 0; i < _entries.Count; i++)
            if (_entries[i].Owner?.IsDestroyed != false) _entries[i].Live = false;
    }
}
