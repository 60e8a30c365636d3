/*
 * Compares enemy pictures, sampled at one common size, to keep them distinguishable in play. The
 * required difference grows with what must be told apart: 0.002 between animation frames, 0.01
 * between marks of a type and 0.05 between types, which must also differ in outline.
 */
using Varrowfell.Game.Content.Art;

namespace Varrowfell.Game.Tests.Content;

public sealed class EnemyArtTests
{
    /// <summary>
    /// Gives one test case for each type and mark, so a failure names the exact picture set.
    /// </summary>
    public static TheoryData<string, int> EnemyImages()
    {
        var data = new TheoryData<string, int>();
        foreach (var (type, marks) in SpriteNames.EnemyImages)
        {
            for (var m = 1; m <= marks; m++) data.Add(type, m);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EnemyImages))]
    public void Animation_frames_differ_from_each_other(string type, int mark)
    {
        var atlas = GameArt.Atlas;
        var frames = Enumerable.Range(0, 3).Select(f => Pixels.Sample(atlas, SpriteNames.Enemy(type, mark, f), 64)).ToArray();
        for (var i = 0; i < 3; i++)
        {
            for (var j = i + 1; j < 3; j++)
            {
                Assert.True(Pixels.Difference(frames[i], frames[j]) > 0.002f, $"{type} MK{mark}: frames {i} and {j} look the same");
            }
        }
    }

    [Fact]
    public void Types_have_their_own_silhouettes()
    {
        var atlas = GameArt.Atlas;
        var types = SpriteNames.EnemyImages.Select(e => (e.Type, Pixels.Sample(atlas, SpriteNames.Enemy(e.Type, 1, 0)))).ToArray();
        foreach (var (a, pa) in types)
        {
            // The ordinal comparison visits each pair once and skips a type against itself: Flea
            // meets Reaper, but Reaper does not meet Flea again.
            foreach (var (b, pb) in types.Where(t => string.CompareOrdinal(t.Type, a) > 0))
            {
                Assert.True(Pixels.SilhouetteOverlap(pa, pb) < 0.8f, $"{a} and {b} have nearly the same outline");
                Assert.True(Pixels.Difference(pa, pb) > 0.05f, $"{a} and {b} look alike");
            }
        }
    }

    [Fact]
    public void Marks_of_one_type_are_told_apart()
    {
        var atlas = GameArt.Atlas;
        // A type with a single mark has nothing to compare. Frame 0 stands for each mark, so
        // animation does not add to the difference.
        foreach (var (type, marks) in SpriteNames.EnemyImages.Where(e => e.ImageMarks > 1))
        {
            var pictures = Enumerable.Range(1, marks).Select(m => Pixels.Sample(atlas, SpriteNames.Enemy(type, m, 0))).ToArray();
            for (var i = 0; i < marks; i++)
            {
                for (var j = i + 1; j < marks; j++)
                {
                    // Indexes start at 0 and marks at 1, hence the + 1 in the message.
                    Assert.True(Pixels.Difference(pictures[i], pictures[j]) > 0.01f, $"{type}: MK{i + 1} and MK{j + 1} look alike");
                }
            }
        }
    }
}
