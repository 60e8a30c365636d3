using Varrowfell.Game.Autoplay;
using Varrowfell.Game.Economy;
using Varrowfell.Game.Weapons;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Campaign;

public sealed class SlotPlanTests
{
    private static GameHarness Mission(int number, params string[] bought)
    {
        var h = GameHarness.Battle(prepare: s => s.Stores.Protected.SetInt("CurrentMissionNum", number));
        h.BeginMission();
        Credits.ValueSet(1000);
        for (var i = 0; i < bought.Length; i++) h.Buy(i, bought[i]);
        h.RunSeconds(Tower.GunUpWait + 0.1f);
        return h;
    }

    // Power and shield off per minute per credit at mark 1: laser 7.5, photon 5, cobalt 10, rocket 10.4.
    [Theory]
    [InlineData(3, "", 140, WeaponType.CobaltBeam)]
    [InlineData(3, "", 79, WeaponType.Laser)]
    [InlineData(3, "CobaltBeam", 140, WeaponType.Laser)]
    [InlineData(3, "CobaltBeam Laser", 60, WeaponType.Photon)]
    [InlineData(3, "CobaltBeam Laser", 59, WeaponType.Laser)]
    [InlineData(1, "Laser PhotonBolt", 40, WeaponType.Laser)]
    [InlineData(1, "", 39, WeaponType.None)]
    [InlineData(6, "", 170, WeaponType.Rocket)]
    public void The_first_weapon_is_an_affordable_kind_fewest_slots_hold_best_value_first(int mission, string bought, int balance, WeaponType expected)
    {
        using var h = Mission(mission, bought.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        var kind = SlotPlan.FirstWeapon(h.Weapons(), balance);
        Assert.Equal(expected == WeaponType.None ? -1 : (int)expected, kind);
    }

    // Against the enemies a mission sends, the kind killing most per credit is bought or saved for:
    // in mission 6 the shields (40 and 80 points) make lasers and photons far worse than the cobalt
    // beam; mission 1 sends no shields, and a laser kills a reaper in 8 hits, a photon in 4.
    [Theory]
    [InlineData(6, 80, WeaponType.CobaltBeam)]
    [InlineData(6, 79, WeaponType.None)]
    [InlineData(1, 40, WeaponType.Laser)]
    [InlineData(1, 39, WeaponType.None)]
    public void Against_known_enemies_the_kind_killing_most_per_credit_is_bought_or_saved_for(int mission, int balance, WeaponType expected)
    {
        using var h = Mission(mission);
        var kind = SlotPlan.FirstWeapon(h.Weapons(), balance, new EnemyAhead(mission, 1));
        Assert.Equal(expected == WeaponType.None ? -1 : (int)expected, kind);
    }

    // Mission 9 sends fleas from the start: a lone cobalt beam (80cr) lets them through, so when
    // the balance cannot buy two, a laser (40cr) goes up first and the beam right after it.
    [Theory]
    [InlineData("", 130, WeaponType.Laser)]
    [InlineData("", 160, WeaponType.CobaltBeam)] // two beams are affordable
    [InlineData("", 119, WeaponType.CobaltBeam)] // not both: the best alone
    [InlineData("Laser", 90, WeaponType.CobaltBeam)] // only the first gun of the mission
    public void A_mission_opens_with_the_cheapest_kind_when_the_best_is_affordable_only_once(string bought, int balance, WeaponType expected)
    {
        using var h = Mission(9, bought.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        var kind = SlotPlan.FirstWeapon(h.Weapons(), balance, new EnemyAhead(9, 1));
        Assert.Equal((int)expected, kind);
    }

    [Fact]
    public void The_upgrade_chosen_adds_most_damage_per_credit_among_raised_guns_the_budget_covers()
    {
        using var h = Mission(3, "PhotonBolt", "Laser", "CobaltBeam");
        // Laser MK1 to MK2 adds 160 a minute for 80cr; photon 135 for 120; cobalt 200 for 160.
        Assert.Equal(1, SlotPlan.BestUpgrade(h.Weapons(), out var price));
        Assert.Equal(80, price);

        h.PressSlot(1);
        h.PressButton("UpgradeButton");
        Assert.Equal(2, SlotPlan.BestUpgrade(h.Weapons(), out price)); // slot 1 is lowering; cobalt beats photon
        Assert.Equal(160, price);
        Assert.Equal(0, SlotPlan.BestUpgrade(h.Weapons(), out price, budget: 159)); // the photon is what 159cr cover
        Assert.Equal(120, price);
        Assert.Equal(-1, SlotPlan.BestUpgrade(h.Weapons(), out _, budget: 119));
    }

    [Theory]
    [InlineData(109, false)] // not even the unlock and a laser
    [InlineData(110, false)] // a new laser adds 200 a minute for 110cr, less per credit than the laser upgrade
    [InlineData(189, false)]
    [InlineData(190, true)]  // pays for the upgrade as well
    public void A_locked_slot_is_opened_when_the_balance_is_rich(int balance, bool rich)
    {
        using var h = Mission(2, "Laser", "Laser");
        Assert.True(h.Slot(2).Locked);
        Assert.Equal(rich, SlotPlan.RichEnoughToUnlock(h.Weapons(), balance));
    }
}
