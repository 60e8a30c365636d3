/*
 * Checks the drawn weapon pictures in the atlas through the Pixels helper: icons are compared as
 * resampled colour, guns by their alpha alone.
 */
using Varrowfell.Game.Content.Art;

namespace Varrowfell.Game.Tests.Content;

public sealed class WeaponArtTests
{
    [Fact]
    public void Every_weapon_mark_has_its_own_icon()
    {
        var atlas = GameArt.Atlas;
        // Icons of all weapons and marks go into one list, so the pairs below also cross from one
        // weapon to another.
        var icons = SpriteNames.SlotWeapons
            .SelectMany(w => Enumerable.Range(1, SpriteNames.WeaponMarks).Select(m => SpriteNames.WeaponIcon(w, m)))
            .Select(n => (Name: n, Picture: Pixels.Sample(atlas, n, 56)))
            .ToArray();
        for (var i = 0; i < icons.Length; i++)
        {
            for (var j = i + 1; j < icons.Length; j++)
            {
                Assert.True(Pixels.Difference(icons[i].Picture, icons[j].Picture) > 0.01f, $"{icons[i].Name} and {icons[j].Name} look alike");
            }
        }
    }

    [Fact]
    public void Guns_point_up_out_of_their_slot()
    {
        var atlas = GameArt.Atlas;
        foreach (var weapon in SpriteNames.SlotWeapons)
        {
            var r = atlas.Sprites[SpriteNames.Gun(weapon)];
            var alpha = Pixels.Alpha(atlas, r);
            var columns = Enumerable.Range(0, r.Width);
            float Width(int row) => columns.Count(x => alpha[row * r.Width + x] > 128);
            // Row 0 is the top, so the first row with a solid pixel is the barrel's tip. An empty
            // picture makes First throw.
            var topmost = Enumerable.Range(0, r.Height).First(y => Width(y) > 0);
            Assert.True(topmost < r.Height / 3, $"{weapon}: the barrel should reach the top third");
            // Measured two rows below the tip, as the mean column of the inked pixels. In a
            // picture 64 wide it must lie between 22.4 and 41.6.
            var centre = columns.Where(x => alpha[(topmost + 2) * r.Width + x] > 64).Average();
            Assert.InRange(centre, r.Width * 0.35, r.Width * 0.65);
        }
    }
}
