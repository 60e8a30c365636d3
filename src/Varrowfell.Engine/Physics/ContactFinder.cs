using System.Numerics;

namespace Varrowfell.Engine.Physics;

/// <summary>
/// Turns the broad phase's pairs into the step's contacts and remembers, from one step to the next,
/// which pairs touch, so that only contacts that begin are reported.
/// </summary>
internal sealed class ContactFinder(LayerMatrix layers)
{
    /// <summary>Feeds the broad phase's pairs to <see cref="Consider"/> without a delegate.</summary>
    public readonly struct Sink(ContactFinder finder) : IPairSink
    {
        public void Pair(in GridEntry a, in GridEntry b) => finder.Consider(in a, in b);
    }

    private readonly PairSet _touching = new();
    private readonly PairSet _found = new();
    private Touch[] _touches = new Touch[64];
    private int _touchCount;
    private int[] _newOrder = new int[16];

    /// <summary>Pairs touching after the last step.</summary>
    public int Count => _touching.Count;

    public void Begin()
    {
        _touchCount = 0;
        _found.Clear();
    }

    /// <summary>A bounds-overlapping pair with at least one moving side: layers, bodies, then shapes.</summary>
    public void Consider(in GridEntry ea, in GridEntry eb)
    {
        if (layers.Separates(ea.Layer, eb.Layer)) return;
        var a = ea.Collider;
        var b = eb.Collider;
        if (a.Body != null && a.Body == b.Body) return;
        if (!NarrowPhase.Contact(a, b, out var time, out var point, out var normal)) return;
        var key = PairSet.Key(a, b);
        if (!_found.Add(key, a, b)) return;
        Add(a, b, key, time, point, normal, !_touching.Contains(key));
    }

    /// <summary>Pairs that touched and were not tested this step (neither side moved) still touch.</summary>
    public void CarryOver()
    {
        for (var i = 0; i < _touching.Count; i++)
        {
            var key = _touching.KeyAt(i);
            if (_found.Contains(key)) continue;
            var a = _touching.First(i);
            var b = _touching.Second(i);
            if (a.Slot < 0 || b.Slot < 0 || !a.IsLive || !b.IsLive || !a.HasLast || !b.HasLast) continue;
            if (a.Active || b.Active) continue;
            if (layers.Separates(LayerMatrix.LayerOf(a), LayerMatrix.LayerOf(b))) continue;
            _found.Add(key, a, b);
            Add(a, b, key, 0, default, default, false);
        }
    }

    /// <summary>Indices of the contacts that began this step, earliest moment of contact first (ties in the order found).</summary>
    public ReadOnlySpan<int> NewInOrder()
    {
        var count = 0;
        for (var i = 0; i < _touchCount; i++)
        {
            if (!_touches[i].IsNew) continue;
            if (count == _newOrder.Length) Array.Resize(ref _newOrder, count * 2);
            var j = count++;
            var time = _touches[i].Time;
            while (j > 0 && _touches[_newOrder[j - 1]].Time > time)
            {
                _newOrder[j] = _newOrder[j - 1];
                j--;
            }
            _newOrder[j] = i;
        }
        return _newOrder.AsSpan(0, count);
    }

    public ref Touch At(int index) => ref _touches[index];

    /// <summary>Keeps the pairs that still touch for the next step and lets go of the colliders.</summary>
    public void Commit()
    {
        _touching.Clear();
        for (var i = 0; i < _touchCount; i++)
        {
            ref var t = ref _touches[i];
            if (t.A.IsLive && t.B.IsLive && t.A.Slot >= 0 && t.B.Slot >= 0) _touching.Add(t.Key, t.A, t.B);
            t.A = null!;
            t.B = null!;
        }
        _touchCount = 0;
        _found.Clear();
    }

    private void Add(Collider a, Collider b, long key, float time, Vector3 point, Vector3 normal, bool isNew)
    {
        if (_touchCount == _touches.Length) Array.Resize(ref _touches, _touches.Length * 2);
        ref var t = ref _touches[_touchCount++];
        t.A = a;
        t.B = b;
        t.Key = key;
        t.Point = point;
        t.Normal = normal;
        t.Time = time;
        t.Trigger = a.IsTrigger || b.IsTrigger;
        t.IsNew = isNew;
    }
}
