namespace Varrowfell.Engine.Platform;

/// <summary>
/// The engine's random numbers. Integer ranges exclude the upper bound; float ranges include both.
/// Seedable, so that a run can be repeated.
/// </summary>
public sealed class EngineRandom
{
#pragma warning disable CA5394, RS0030 // the one sanctioned source of game randomness
    private Random _random;

    public EngineRandom(int seed)
    {
        Seed = seed;
        _random = CreateSeeded(seed);
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        _random = CreateSeeded(seed);
    }

    private static Random CreateSeeded(int seed) => new(seed);

    /// <summary>min ≤ result &lt; max; returns min when max ≤ min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>min ≤ result ≤ max.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // Both ends reachable: scale a value drawn from [0, 1] inclusive.
        var u = _random.Next(0, 1 << 24) / (float)((1 << 24) - 1);
        return min + (max - min) * u;
    }

    /// <summary>0 ≤ result ≤ 1.</summary>
    public float Value => Range(0f, 1f);
#pragma warning restore CA5394, RS0030
}
