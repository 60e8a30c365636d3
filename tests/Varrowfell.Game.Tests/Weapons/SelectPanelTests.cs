/*
 * Checks the weapon selection panel: which buttons are enabled, locked or priced, and what a
 * purchase does to the slot and the balance. A button needs both an unlocked weapon in the current
 * mission and enough credits, so the tests vary one while holding the other. The tests begin the
 * mission and then act through slot presses and purchases on the harness.
 */
using Varrowfell.Game.Economy;
using Varrowfell.Game.Weapons;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Weapons;

public sealed class SelectPanelTests
{
    /// <summary>
    /// The credits sit on either side of a price: 59 leaves the 60-credit button disabled and 60
    /// enables it, as 99 and 100 do for the last one. Mission 1 locks the third and fourth weapons,
    /// mission 3 only the fourth.
    /// </summary>
    [Theory]
    [InlineData(1, 59, new[] { true, false, false, false }, new[] { false, false, true, true })]
    [InlineData(1, 60, new[] { true, true, false, false }, new[] { false, false, true, true })]
    [InlineData(3, 80, new[] { true, true, true, false }, new[] { false, false, false, true })]
    [InlineData(6, 99, new[] { true, true, true, false }, new[] { false, false, false, false })]
    [InlineData(6, 100, new[] { true, true, true, true }, new[] { false, false, false, false })]
    public void Buttons_follow_the_mission_mask_and_the_balance(int mission, int credits, bool[] enabled, bool[] locked)
    {
        using var h = GameHarness.Battle(prepare: s => s.Stores.Protected.SetInt("CurrentMissionNum", mission));
        h.BeginMission();
        Credits.ValueSet(credits);
        h.PressSlot(0);
        var panel = h.Weapons().selectWeaponPanel!;
        Assert.True(panel.SelectWeaponObject!.ActiveSelf);
        Assert.Equal([40, 60, 80, 100], panel.Costs);
        Assert.Equal(enabled, panel.Buttons.Select(b => b!.isEnabled));
        Assert.Equal(locked, panel.Locks.Select(l => l!.ActiveSelf));
        // A price label shows exactly where no lock does.
        Assert.Equal(locked.Select(l => !l), panel.PriceLabels.Select(p => p!.ActiveSelf));
    }

    [Fact]
    public void Reaching_a_price_enables_its_button_at_once_but_never_a_locked_one()
    {
        using var h = GameHarness.Battle();
        h.BeginMission();
        Credits.ValueSet(59);
        h.PressSlot(0);
        var buttons = h.Weapons().selectWeaponPanel!.Buttons;
        Assert.False(buttons[1]!.isEnabled);
        // The balance goes from 59 to 60 with the panel still open, so the button must react to
        // the change without another slot press.
        Credits.ValueAdj(1);
        Assert.True(buttons[1]!.isEnabled);
        // 1000 credits cover every price, which leaves the lock as the only reason for a disabled
        // button.
        Credits.ValueSet(1000);
        Assert.False(buttons[2]!.isEnabled);
        Assert.False(buttons[3]!.isEnabled);
    }

    /// <summary>
    /// Both rows start from 90 credits: the laser costs 40 and leaves 50, the photon bolt costs 60
    /// and leaves 30.
    /// </summary>
    [Theory]
    [InlineData("Laser", 1, 50)]
    [InlineData("PhotonBolt", 5, 30)]
    public void Buying_mounts_mark_1_pays_its_price_and_closes_the_panel(string button, int weaponIdx, int left)
    {
        using var h = GameHarness.Battle();
        h.BeginMission();
        h.Buy(4, button);
        var slot = h.Slot(4);
        Assert.Equal((true, weaponIdx, GunState.Changing, left), (slot.Occupied, slot.WeaponIdx, slot.gunState, h.Credits()));
        Assert.False(h.Weapons().selectWeaponPanel!.SelectWeaponObject!.ActiveSelf);
        Assert.False(slot.Arrow!.ActiveSelf);
        Assert.Equal(1, h.Weapons().TowersActive);
    }
}
