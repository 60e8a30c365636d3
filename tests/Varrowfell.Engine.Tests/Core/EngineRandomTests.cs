/*
 * Checks EngineRandom's contract: which values its integer and float ranges can give, and that a
 * seed fixes the sequence. The range checks draw thousands of values from a generator with a fixed
 * seed and look at the set or extremes they produce, so a run is repeatable. The sequence check
 * compares lists drawn from separate generators.
 */
using Varrowfell.Engine.Platform;

namespace Varrowfell.Engine.Tests.Core;

public sealed class EngineRandomTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void Integer_ranges_exclude_the_top(int min, int max)
    {
        var random = new EngineRandom(1);
        var seen = new HashSet<int>();
        // The widest case has only four values, -2 to 1, so 2000 draws show them all and the set
        // comparison catches both a missing value and a stray top.
        for (var i = 0; i < 2000; i++) seen.Add(random.Range(min, max));
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    public void An_empty_integer_range_gives_its_bottom(int min, int max) =>
        Assert.Equal(min, new EngineRandom(1).Range(min, max));

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(2f, 7.5f)]
    public void Float_ranges_stay_within_both_ends_and_reach_near_them(float min, float max)
    {
        var random = new EngineRandom(2);
        var lo = float.MaxValue;
        var hi = float.MinValue;
        for (var i = 0; i < 20000; i++)
        {
            var v = random.Range(min, max);
            Assert.InRange(v, min, max);
            lo = MathF.Min(lo, v);
            hi = MathF.Max(hi, v);
        }
        // For 2 to 7.5 each extreme must come within 0.0055 of its end; about 20 of the 20000
        // draws should land in each such slice.
        Assert.True(lo - min < (max - min) * 0.001f && max - hi < (max - min) * 0.001f, $"{lo}..{hi}");
        Assert.Equal(3f, random.Range(3f, 3f)); // both ends at once
        Assert.InRange(random.Value, 0f, 1f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_reseeding_starts_it_again()
    {
        var a = new EngineRandom(42);
        var b = new EngineRandom(42);
        var c = new EngineRandom(43);
        // ToList draws the numbers now; a lazy query would draw fresh ones from a at each later
        // comparison.
        var first = Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)).ToList();
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)));
        Assert.NotEqual(first, Enumerable.Range(0, 50).Select(_ => c.Range(0, 1000)));
        a.Reseed(42);
        Assert.Equal(42, a.Seed);
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)));
    }
}
