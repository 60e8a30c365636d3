/*
 * Stores pairs in parallel arrays indexed by slot, while _used lists the taken slots in insertion
 * order. First, Second and KeyAt therefore take a position below Count, not a slot. Add grows the
 * table before it probes, so at least half the slots stay empty and the endless-looking loops in
 * Add and Contains end.
 */
namespace Varrowfell.Engine.Physics;

/// <summary>
/// A set of collider pairs keyed by their ids (open addressing, linear probing). Clearing touches only
/// the used slots; it allocates only when it grows.
/// </summary>
internal sealed class PairSet
{
    private long[] _keys = new long[256];
    private Collider?[] _a = new Collider?[256];
    private Collider?[] _b = new Collider?[256];
    private int[] _used = new int[128];
    private int _count;

    public int Count => _count;

    /// <summary>
    /// The smaller id goes in the high half, so ids 7 and 3 give (3 &lt;&lt; 32) | 7 in either
    /// order. A key must not be 0, which marks an empty slot.
    /// </summary>
    public static long Key(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    public Collider First(int index) => _a[_used[index]]!;
    public Collider Second(int index) => _b[_used[index]]!;
    public long KeyAt(int index) => _keys[_used[index]];

    public bool Contains(long key)
    {
        var mask = _keys.Length - 1;
        for (var i = Hash(key) & mask; ; i = (i + 1) & mask)
        {
            var k = _keys[i];
            if (k == key) return true;
            if (k == 0) return false;
        }
    }

    /// <summary>Adds the pair; false if it was there already.</summary>
    public bool Add(long key, Collider a, Collider b)
    {
        // With 256 slots the 129th pair doubles the table, so _used, half as long, cannot
        // overflow.
        if ((_count + 1) * 2 > _keys.Length) Grow();
        var mask = _keys.Length - 1;
        for (var i = Hash(key) & mask; ; i = (i + 1) & mask)
        {
            var k = _keys[i];
            if (k == key) return false;
            if (k != 0) continue;
            _keys[i] = key;
            _a[i] = a;
            _b[i] = b;
            _used[_count++] = i;
            return true;
        }
    }

    public void Clear()
    {
        for (var i = 0; i < _count; i++)
        {
            var slot = _used[i];
            _keys[slot] = 0;
            _a[slot] = null;
            _b[slot] = null;
        }
        _count = 0;
    }

    private void Grow()
    {
        var keys = _keys;
        var a = _a;
        var b = _b;
        var used = _used;
        var count = _count;
        _keys = new long[keys.Length * 2];
        _a = new Collider?[keys.Length * 2];
        _b = new Collider?[keys.Length * 2];
        _used = new int[keys.Length];
        _count = 0;
        // Slots depend on the table length, so each pair is hashed again; going through used in
        // order keeps every pair's index.
        for (var i = 0; i < count; i++)
        {
            var slot = used[i];
            Add(keys[slot], a[slot]!, b[slot]!);
        }
    }

    /// <summary>
    /// The shift leaves 31 bits, so the cast cannot turn negative.
    /// </summary>
    private static int Hash(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 33);
}
