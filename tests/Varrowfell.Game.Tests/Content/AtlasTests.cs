/*
 * Checks the packed atlas against the names the game uses: each name has a visible picture inside
 * the sheet, no two pictures share pixels, and a second build gives the same result. Problem
 * returns the first thing wrong with a name, or null, so one failure lists all the bad names
 * together. The name tests pin the spelling that ties enemy and weapon tables to pictures.
 */
using System.Reflection;
using Varrowfell.Engine.Rendering;
using Varrowfell.Game.Content.Art;

namespace Varrowfell.Game.Tests.Content;

public sealed class AtlasTests
{
    private static SpriteAtlas Atlas => GameArt.Atlas;

    [Fact]
    public void Every_name_the_game_can_ask_for_has_a_visible_picture()
    {
        // Reflection picks up each public string constant, so a newly added one is checked without
        // editing this test.
        var constants = typeof(SpriteNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!);
        var names = SpriteNames.All.Concat(constants).Distinct().ToArray();
        var problems = names.Select(n => (n, Problem(n))).Where(p => p.Item2 != null).Select(p => $"{p.n}: {p.Item2}").ToArray();
        Assert.Empty(problems);
        // A picture that is drawn but not listed in All makes the counts differ.
        Assert.Equal(SpriteNames.All.Count, Atlas.Sprites.Count);
    }

    /// <summary>
    /// The order matters: the bounds are checked before any pixel is read, and the empty case
    /// before Max, which throws on an empty sequence.
    /// </summary>
    private static string? Problem(string name)
    {
        if (!Atlas.TryGet(name, out var r)) return "missing";
        if (r.Width <= 0 || r.Height <= 0) return "empty";
        if (r.X < 0 || r.Y < 0 || r.X + r.Width > Atlas.Width || r.Y + r.Height > Atlas.Height) return "outside the atlas";
        var alphas = Pixels.Alpha(Atlas, r);
        if (alphas.Max() < 128) return "nothing solid";
        // Of 1600 alpha values at least 80 must be above 16, so a lone solid dot does not pass as
        // a picture.
        if (alphas.Count(a => a > 16) < alphas.Length / 20) return "almost all transparent";
        return null;
    }

    [Fact]
    public void Pictures_do_not_overlap()
    {
        var rects = Atlas.Sprites.ToArray();
        for (var i = 0; i < rects.Length; i++)
        {
            for (var j = i + 1; j < rects.Length; j++)
            {
                var (a, b) = (rects[i].Value, rects[j].Value);
                // Touching edges count as apart: a picture at X 0 with width 10 and one at X 10
                // share no pixel column.
                var apart = a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y || b.Y + b.Height <= a.Y;
                Assert.True(apart, $"{rects[i].Key} overlaps {rects[j].Key}");
            }
        }
    }

    [Theory]
    [InlineData("Reaper", 1, 0, "ReaperMK1_0")]
    [InlineData("Gatherer", 4, 2, "GathererMK4_2")]
    [InlineData("Flea", 2, 1, "FleaMK2_1")]
    public void Enemy_names_follow_type_mark_frame(string type, int mark, int frame, string expected) =>
        Assert.Equal(expected, SpriteNames.Enemy(type, mark, frame));

    /// <summary>
    /// Photon and PhotonBolt both lead to the PhotonBolt pictures, so either spelling can be used
    /// to ask for an icon.
    /// </summary>
    [Theory]
    [InlineData("Laser", 1, "LaserMK1")]
    [InlineData("Photon", 3, "PhotonBoltMK3")]
    [InlineData("PhotonBolt", 2, "PhotonBoltMK2")]
    [InlineData("CobaltBeam", 4, "CobaltBeamMK4")]
    [InlineData("Rocket", 4, "RocketMK4")]
    [InlineData("Mine", 1, "MineMK1")]
    public void Weapon_icon_names_follow_the_weapon_table(string weapon, int mark, string expected)
    {
        Assert.Equal(expected, SpriteNames.WeaponIcon(weapon, mark));
        Assert.True(GameArt.Has(expected));
    }

    [Fact]
    public void Drawing_is_repeatable()
    {
        var again = GameArt.Build();
        Assert.Equal(Atlas.Width, again.Width);
        Assert.Equal(Atlas.Height, again.Height);
        // Sorted by key, so only the names and rectangles are compared and not the order of
        // enumeration.
        Assert.Equal(Atlas.Sprites.OrderBy(s => s.Key), again.Sprites.OrderBy(s => s.Key));
        Assert.True(Atlas.Pixels.AsSpan().SequenceEqual(again.Pixels));
    }
}
