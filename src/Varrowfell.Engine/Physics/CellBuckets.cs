namespace Varrowfell.Engine.Physics;

/// <summary>
/// Hashed cells filled by a counting sort: the items of bucket h are Items[<see cref="First"/>(h) ..
/// <see cref="End"/>(h)]. A bucket counts as filled only when stamped in this build, so a build
/// touches the buckets its items fall in and nothing else: no clearing of the whole table.
/// </summary>
internal sealed class CellBuckets
{
    public int[] Items = new int[64];
    public int Mask = 255;
    public int Used;
    private int[] _stamp = new int[256];
    private int[] _first = new int[256];
    private int[] _count = new int[256];
    private int[] _cursor = new int[256];
    private int[] _touched = new int[64];
    private int _touchedCount;
    private int _build;

    public void Begin(int count)
    {
        var buckets = 256;
        while (buckets < count * 2 && buckets < 1 << 20) buckets <<= 1;
        if (_stamp.Length < buckets)
        {
            _stamp = new int[buckets];
            _first = new int[buckets];
            _count = new int[buckets];
            _cursor = new int[buckets];
        }
        if (Items.Length < count) Items = new int[Math.Max(count, Items.Length * 2)];
        if (_touched.Length < count) _touched = new int[Math.Max(count, _touched.Length * 2)];
        Mask = buckets - 1;
        Used = count;
        _touchedCount = 0;
        if (++_build == int.MaxValue)
        {
            Array.Clear(_stamp);
            _build = 1;
        }
    }

    public void Count(int hash)
    {
        var h = hash & Mask;
        if (_stamp[h] != _build)
        {
            _stamp[h] = _build;
            _count[h] = 0;
            _touched[_touchedCount++] = h;
        }
        _count[h]++;
    }

    public void Prefix()
    {
        var at = 0;
        for (var i = 0; i < _touchedCount; i++)
        {
            var h = _touched[i];
            _first[h] = at;
            _cursor[h] = at;
            at += _count[h];
        }
    }

    public void Place(int hash, int item) => Items[_cursor[hash & Mask]++] = item;

    /// <summary>Where bucket h's items start (a bucket no item fell in is empty: its end is its start).</summary>
    public int First(int h) => _stamp[h] == _build ? _first[h] : 0;

    public int End(int h) => _stamp[h] == _build ? _first[h] + _count[h] : 0;
}
