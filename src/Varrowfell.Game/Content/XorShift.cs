namespace Varrowfell.Game.Content;

/// <summary>Tiny seeded generator for content: the same seed draws the same art and sound on every run.</summary>
public sealed class XorShift
{
    private uint _state;

    public XorShift(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>0 (inclusive) .. 1 (exclusive).</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>-1 .. 1.</summary>
    public float NextSigned() => NextFloat() * 2f - 1f;

    public float Range(float min, float max) => min + (max - min) * NextFloat();

    /// <summary>A stateless hash of integer coordinates, 0..1, for noise lattices.</summary>
    public static float Hash(int x, int y, uint seed)
    {
        unchecked
        {
            var h = (uint)x * 374761393u + (uint)y * 668265263u + seed * 2246822519u;
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) * (1f / 16777216f);
        }
    }
}
