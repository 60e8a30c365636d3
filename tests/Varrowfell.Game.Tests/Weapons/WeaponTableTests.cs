/*
 * Pins the weapon table that the rest of the game addresses by row number: its order, damage
 * figures, lookup and panel texts. Most checks read one table built directly, without a screen;
 * the lookup goes through a WeaponController on a bare scene object. Moving a row would break the
 * fixed indexes used here and in the scene tests.
 */
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Hosting;
using Varrowfell.Game.Weapons;

namespace Varrowfell.Game.Tests.Weapons;

public sealed class WeaponTableTests
{
    private static readonly WeaponClass[] Table = WeaponTable.Build();

    /// <summary>
    /// 0.6f is slightly more than 0.6, so a rate divided by it can fall just under the round
    /// figure; truncation then gives 199 where rounding would give 200.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.Laser, 199, 360, 600, 750)]
    [InlineData(WeaponType.Photon, 240, 375, 799, 1000)]
    [InlineData(WeaponType.CobaltBeam, 400, 600, 800, 1153)]
    [InlineData(WeaponType.Rocket, 240, 360, 432, 600)]
    public void Damage_per_minute_is_computed_in_single_precision_and_truncated(WeaponType type, int mk1, int mk2, int mk3, int mk4)
    {
        var marks = Table.Where(c => c.Type == type).OrderBy(c => c.Mark).Select(c => c.DamagePerMinute);
        Assert.Equal([mk1, mk2, mk3, mk4], marks);
    }

    /// <summary>
    /// Row 0 doubles as the answer for no match, as for a second mine mark or a fifth laser mark.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.Laser, 1, 1)]
    [InlineData(WeaponType.Rocket, 4, 16)]
    [InlineData(WeaponType.Mine, 1, 17)]
    [InlineData(WeaponType.Mine, 2, 0)]
    [InlineData(WeaponType.Laser, 5, 0)]
    public void Weapon_index_is_the_first_matching_row_or_the_empty_row(WeaponType type, int mark, int expected)
    {
        var controller = new SceneObject("Weapons", new HeadlessHost().Runtime).AddComponent<WeaponController>();
        Assert.Equal(expected, controller.GetWeaponIdx(type, mark));
    }

    [Fact]
    public void Rows_run_type_by_type_and_mark_by_mark_with_the_empty_row_first()
    {
        Assert.Equal(18, Table.Length);
        Assert.Equal((WeaponType.None, 0, 0), (Table[0].Type, Table[0].Mark, Table[0].Cost));
        WeaponType[] order = [WeaponType.Laser, WeaponType.Photon, WeaponType.CobaltBeam, WeaponType.Rocket];
        // For i = 7, 6 / 4 = 1 picks Photon and 6 % 4 + 1 = 3 gives its third mark.
        for (var i = 1; i <= 16; i++)
            Assert.Equal((order[(i - 1) / 4], (i - 1) % 4 + 1), (Table[i].Type, Table[i].Mark));
        Assert.Equal((WeaponType.Mine, 1, 5), (Table[17].Type, Table[17].Mark, Table[17].Cost));
    }

    [Theory]
    [InlineData(1, "Level 1\nFire Rate 0.6 s\nDPM 199\nShield -1", "20cr")]
    [InlineData(7, "Level 3\nFire Rate 0.6 s\nDPM 799\nShield -1", "90cr")]
    [InlineData(11, "Level 3\nFire Rate 1.5 s\nDPM 800\nShield -40", "120cr")]
    [InlineData(16, "Level 4\nFire Rate 6 s\nDPM 600\nShield -80", "200cr")]
    public void Upgrade_panel_texts(int row, string data, string sale)
    {
        Assert.Equal(data, WeaponDataText.Describe(Table[row]));
        // The caller halves the cost, in whole credits; Price only turns the amount into text.
        Assert.Equal(sale, WeaponDataText.Price(Table[row].Cost / 2));
    }
}
