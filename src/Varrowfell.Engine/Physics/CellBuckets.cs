namespace Varrowfell.Engine.Physics;

/// <summary>Hashed cells filled by a counting sort: the items of bucket h are Items[Start[h]..Start[h+1]].</summary>
internal sealed class CellBuckets
{
    public int[] Start = new int[257];
    public int[] Items = new int[64];
    public int Mask = 255;
    public int Used;
    private int[] _cursor = new int[256];

    public void Begin(int count)
    {
        var buckets = 256;
        while (buckets < count * 2 && buckets < 1 << 20) buckets <<= 1;
        if (_cursor.Length < buckets)
        {
            _cursor = new int[buckets];
            Start = new int[buckets + 1];
        }
        if (Items.Length < count) Items = new int[Math.Max(count, Items.Length * 2)];
        Mask = buckets - 1;
        Used = count;
        Array.Clear(_cursor, 0, buckets);
    }

    public void Count(int hash) => _cursor[hash & Mask]++;

    public void Prefix()
    {
        Start[0] = 0;
        for (var h = 0; h <= Mask; h++)
        {
            Start[h + 1] = Start[h] + _cursor[h];
            _cursor[h] = Start[h];
        }
    }

    public void Place(int hash, int item) => Items[_cursor[hash & Mask]++] = item;
}
