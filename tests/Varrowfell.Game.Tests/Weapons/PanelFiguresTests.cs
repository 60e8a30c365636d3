/*
 * Reads label texts by object name and compares them with the figures expected for each weapon.
 * The weapon panel is checked as soon as the battle is built, while the upgrade panel first needs
 * a mission, a selected slot and a mounted weapon.
 */
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Weapons;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Weapons;

/// <summary>The panels show what a purchase does: the weapon panel's mark 1 figures and the upgrade panel's now and next.</summary>
public sealed class PanelFiguresTests
{
    private static string Text(GameHarness h, string name) => h.Find(name).GetComponent<Label>()!.Text;

    /// <summary>
    /// The three figures are not products of each other as shown: 2 a hit times 99 shots is 198,
    /// yet the panel must say 199.
    /// </summary>
    [Theory]
    // Damage a hit, shots a minute (every shot of a volley) and the damage a minute of the weapon table.
    [InlineData(0, "2 a hit\n99 shots/min\n199 dmg/min")]
    [InlineData(1, "4 a hit\n60 shots/min\n240 dmg/min")]
    [InlineData(2, "10 a hit\n40 shots/min\n400 dmg/min")]
    [InlineData(3, "12 a hit\n20 shots/min\n240 dmg/min")]
    public void The_weapon_panel_shows_each_mark_1_figures_beside_its_price(int type, string figures)
    {
        using var h = GameHarness.Battle();
        Assert.Equal(figures, Text(h, "Figures" + type));
    }

    [Theory]
    [InlineData(WeaponType.Laser, 1, "MK1 now", "MK2 next", "DPM 360")]
    [InlineData(WeaponType.Photon, 3, "MK3 now", "MK4 next", "DPM 1000")]
    [InlineData(WeaponType.Rocket, 4, "MK4 now", "Top mark", null)]
    public void The_upgrade_panel_sets_the_mounted_mark_beside_the_next_and_explains_the_shield_figure(
        WeaponType type, int mark, string now, string next, string? nextDpm)
    {
        using var h = GameHarness.Battle();
        h.BeginMission();
        var w = h.Weapons();
        var idx = w.GetWeaponIdx(type, mark);
        // Selects the slot and arms it before the panel is filled, so that the panel's slot and
        // the index passed to it agree.
        w.SelectedTower = 0;
        w.Towers[0].SetOccupied(w, true, idx);
        w.upgradeWeaponPanel!.SetCurrentWeaponData(idx);
        Assert.Equal(now, Text(h, "NowHeader"));
        Assert.Equal(next, Text(h, "NextHeader"));
        // The third line of the next mark's text holds the damage a minute. A top mark has no next
        // one, so the text must be empty.
        if (nextDpm == null) Assert.Equal("", Text(h, "NextDataLabel"));
        else Assert.Equal(nextDpm, Text(h, "NextDataLabel").Split('\n')[2]);
        var c = w.Weapons[idx];
        Assert.StartsWith("Damage " + c.Power, Text(h, "DamageLabel"));
        Assert.StartsWith("Shield -" + c.ShieldDeplet + ": each hit takes " + c.ShieldDeplet + " off", Text(h, "ExplainLabel"));
    }
}
