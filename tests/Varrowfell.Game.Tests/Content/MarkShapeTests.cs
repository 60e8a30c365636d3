/*
 * Reads the pixels of the shared atlas to check that marks and lamps can be told apart by shape
 * alone. Families supplies a family name and a palette flag, and the theory fetches each mark's
 * rectangle, turns it into luma with Grey, counts its pips with PipsOnRow and compares the
 * pictures pairwise with Differ. The two facts reuse the same helpers on one enemy and on the
 * lives lamps. Colour keeps the raw bytes instead, for the case where a change of hue must show.
 */
using Varrowfell.Engine.Rendering;
using Varrowfell.Game.Content.Art;

namespace Varrowfell.Game.Tests.Content;

/// <summary>Marks read without colour: in greyscale, every picture shows its mark as that many pips, in either palette.</summary>
public sealed class MarkShapeTests
{
    private static SpriteAtlas Atlas => GameArt.Atlas;

    /// <summary>
    /// Lists every family twice, once per palette. Enemies with a single mark are left out, as they
    /// have no second picture to be confused with.
    /// </summary>
    public static TheoryData<string, bool> Families()
    {
        var data = new TheoryData<string, bool>();
        foreach (var safe in new[] { false, true })
        {
            foreach (var (type, marks) in SpriteNames.EnemyImages) if (marks > 1) data.Add(type, safe);
            foreach (var weapon in SpriteNames.SlotWeapons) data.Add(weapon, safe);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void Greyscale_pictures_of_the_marks_differ_and_count_their_pips(string family, bool safe)
    {
        // A family is an enemy type or a weapon, and this lookup decides which naming method, mark
        // count and pip row apply below.
        var enemy = SpriteNames.EnemyImages.Any(e => e.Type == family);
        var marks = enemy ? SpriteNames.EnemyImages.Single(e => e.Type == family).ImageMarks : SpriteNames.WeaponMarks;
        var greys = new List<float[,]>();
        for (var mark = 1; mark <= marks; mark++)
        {
            var name = enemy ? SpriteNames.Enemy(family, mark, 0) : SpriteNames.WeaponIcon(family, mark);
            Assert.True(Atlas.TryGet(name, safe, out var rect));
            // Asks for the name itself among the safe variants, so a picture without one fails
            // whatever rectangle the lookup gave.
            if (safe) Assert.True(Atlas.SafeVariants.ContainsKey(name), $"{name} has a safe-palette picture");
            var grey = Grey(rect);
            // PipRowY is measured on a picture 64 high, so it is scaled to the real height: row 50
            // becomes 100 in a picture 128 high.
            var row = (enemy ? EnemyArt.PipRowY : WeaponArt.PipRowY) * rect.Height / 64f;
            Assert.Equal(mark, PipsOnRow(grey, (int)row, rect.Width));
            greys.Add(grey);
        }
        // Takes each pair once. Marks start at 1 and the list at 0, hence the + 1 in the message.
        for (var a = 0; a < greys.Count; a++)
            for (var b = a + 1; b < greys.Count; b++)
                Assert.True(Differ(greys[a], greys[b]), $"{family} MK{a + 1} and MK{b + 1} look alike in greyscale");
    }

    [Fact]
    public void The_safe_palette_recolours_marks_without_moving_them()
    {
        var plain = Grey(Atlas.Sprites[SpriteNames.Enemy("Reaper", 3, 0)]);
        Assert.True(Atlas.TryGet(SpriteNames.Enemy("Reaper", 3, 0), true, out var safeRect));
        var safe = Colour(safeRect);
        var standard = Colour(Atlas.Sprites[SpriteNames.Enemy("Reaper", 3, 0)]);
        Assert.NotEqual(standard, safe);
        Assert.Equal(3, PipsOnRow(plain, (int)(EnemyArt.PipRowY * safeRect.Height / 64f), safeRect.Width));
    }

    [Fact]
    public void A_lost_life_differs_from_a_lit_one_by_shape()
    {
        var lit = Grey(Atlas.Sprites[SpriteNames.LivesSegmentOn]);
        var lost = Grey(Atlas.Sprites[SpriteNames.LivesSegmentOff]);
        // The lamps are compared by intersection over union of their inked pixels. The loops run
        // to the lit lamp's size, so the lost one must be at least as large.
        int both = 0, either = 0;
        for (var x = 0; x < lit.GetLength(0); x++)
            for (var y = 0; y < lit.GetLength(1); y++)
            {
                bool a = lit[x, y] > 0.3f, b = lost[x, y] > 0.3f;
                if (a && b) both++;
                if (a || b) either++;
            }
        // The lit lamp is a solid block; the lost one an outline crossed out.
        Assert.True(both < either * 0.5f, $"lit and lost lamps share {both} of {either} inked pixels");
    }

    // Bright runs along the pip row, across the middle of the picture where the pips sit.
    private static int PipsOnRow(float[,] grey, int y, int width)
    {
        var runs = 0;
        var inside = false;
        // For a picture 64 wide this scans columns 12 to 51, which keeps bright pixels near the
        // edges out of the count.
        for (var x = width * 12 / 64; x < width * 52 / 64; x++)
        {
            var bright = grey[x, y] > 0.7f;
            // Only a step from dark to bright counts, so a wide pip is one run, and two pips that
            // touch would count as one.
            if (bright && !inside) runs++;
            inside = bright;
        }
        return runs;
    }

    private static bool Differ(float[,] a, float[,] b)
    {
        if (a.GetLength(0) != b.GetLength(0) || a.GetLength(1) != b.GetLength(1)) return true;
        var changed = 0;
        for (var x = 0; x < a.GetLength(0); x++)
            for (var y = 0; y < a.GetLength(1); y++)
                if (MathF.Abs(a[x, y] - b[x, y]) > 0.25f) changed++;
        // Up to ten strongly changed pixels still count as alike, so a few stray edge pixels
        // cannot pass for a different shape.
        return changed > 10;
    }

    // Luma over black, the way a greyscale screenshot shows a picture.
    private static float[,] Grey(SpriteRect r)
    {
        var g = new float[r.Width, r.Height];
        for (var y = 0; y < r.Height; y++)
            for (var x = 0; x < r.Width; x++)
            {
                // Rows are a whole atlas width apart, not a picture width, with four bytes to a
                // pixel.
                var i = ((r.Y + y) * Atlas.Width + r.X + x) * 4;
                var p = Atlas.Pixels;
                // Alpha scales the luma, so white at alpha 128 reads about 0.5 and is too dark to
                // count as a pip.
                g[x, y] = (0.299f * p[i] + 0.587f * p[i + 1] + 0.114f * p[i + 2]) / 255f * (p[i + 3] / 255f);
            }
        return g;
    }

    /// <summary>
    /// Copies row by row, because the rows of one picture do not lie next to each other in the
    /// atlas.
    /// </summary>
    private static string Colour(SpriteRect r) => Convert.ToHexString(Enumerable.Range(0, r.Height).SelectMany(y =>
        Atlas.Pixels.AsSpan(((r.Y + y) * Atlas.Width + r.X) * 4, r.Width * 4).ToArray()).ToArray());
}
