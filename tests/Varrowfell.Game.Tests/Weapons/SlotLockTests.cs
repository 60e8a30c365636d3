/*
 * Checks how slots lock once the free slot limit is reached and how a locked slot is bought open.
 * Mission 2 allows two free slots, so two laser purchases lock the remaining four; the tests then
 * sell, refuse, unlock or press slots from that state. Sales need the gun raised first and the
 * slot is empty only after a further wait, hence the timed runs between presses.
 */
using Varrowfell.Game.Economy;
using Varrowfell.Game.Weapons;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Weapons;

public sealed class SlotLockTests
{
    private static bool[] Locks(GameHarness h) => h.Weapons().Towers.Select(t => t.Locked).ToArray();

    [Fact]
    public void Free_slot_limit_locks_the_empty_slots_and_a_sale_unlocks_nothing()
    {
        using var h = GameHarness.Battle(prepare: s => s.Stores.Protected.SetInt("CurrentMissionNum", 2));
        h.BeginMission();
        Assert.Equal(2, Game.Missions.Missions.GetMaxFreeSlots());

        // One purchase is below the limit of two, so nothing locks yet; the second one locks the
        // four slots still empty.
        h.Buy(0, "Laser");
        Assert.Equal(new bool[6], Locks(h));
        h.Buy(3, "Laser");
        Assert.Equal([false, true, true, false, true, true], Locks(h));
        // Two lasers at 40 each leave 10 of the 90 credits at the start.
        Assert.Equal(10, h.Credits());

        h.RunSeconds(Tower.GunUpWait + 0.1f);
        h.PressSlot(3);
        h.PressButton("SellButton");
        Assert.Equal(1, h.Weapons().TowersActive);
        // The sale returns 20 credits, half the laser's price, which lifts the balance from 10 to
        // 30.
        Assert.Equal(30, h.Credits());
        h.RunSeconds(Tower.ChangeWait + 0.1f);
        // The active count has dropped below the limit, yet the four locks stay; only the sold
        // slot is free.
        Assert.Equal([false, true, true, false, true, true], Locks(h));
        Assert.Equal((false, false), (h.Slot(3).Occupied, h.Slot(3).Locked));

        // The sold slot takes a new first weapon without an unlock; the count reaches the limit again.
        Credits.ValueSet(40);
        h.Buy(3, "Laser");
        Assert.True(h.Slot(3).Occupied);
        Assert.Equal(2, h.Weapons().TowersActive);
    }

    [Fact]
    public void A_locked_slot_offers_the_unlock_panel_only_from_70_credits_and_unlocking_costs_70()
    {
        using var h = GameHarness.Battle(prepare: s => s.Stores.Protected.SetInt("CurrentMissionNum", 2));
        h.BeginMission();
        h.Buy(0, "Laser");
        h.Buy(1, "Laser");
        var panel = h.Weapons().UnlockTowerPanel!;
        var slot = h.Slot(5);
        Assert.True(slot.Locked);
        // The padlock and its price, never the buy arrow.
        Assert.Equal((true, false), (slot.LockedObject!.ActiveSelf, slot.Arrow!.ActiveSelf));
        Assert.Equal("70cr", slot.LockPrice!.Text!.Text);

        // 69 is one credit short: no panel opens, the banner names the cost and the price label
        // changes colour for FlashSeconds.
        Credits.ValueSet(69);
        h.PressSlot(5);
        Assert.False(panel.ActiveSelf);
        Assert.False(h.Weapons().selectWeaponPanel!.SelectWeaponObject!.ActiveSelf);
        Assert.Equal("Unlock costs 70 cr", Battle.BattleTestKit.Banner(h));
        Assert.Equal(LockPrice.Refused, slot.LockPrice.Text.Color);
        h.RunSeconds(LockPrice.FlashSeconds + 0.1f);
        Assert.Equal(LockPrice.Normal, slot.LockPrice.Text.Color);

        // Exactly 70 is enough to open the panel, and agreeing spends it down to 0.
        Credits.ValueSet(70);
        h.PressSlot(5);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(5, h.Weapons().SelectedTower);
        h.PressButton("UnlockYes");
        Assert.Equal((0, false, false), (h.Credits(), h.Slot(5).Locked, panel.ActiveSelf));
        Assert.Equal((false, true), (slot.LockedObject.ActiveSelf, slot.Arrow.ActiveSelf));

        // Refusing must leave both the credits and the lock untouched, even though 100 would pay
        // for it.
        Credits.ValueSet(100);
        h.PressSlot(4);
        h.PressButton("UnlockNo");
        Assert.Equal((100, true, false), (h.Credits(), h.Slot(4).Locked, panel.ActiveSelf));
    }

    [Fact]
    public void A_weapon_panel_left_open_buys_nothing_into_a_locked_slot_pressed_meanwhile()
    {
        using var h = GameHarness.Battle(prepare: s => s.Stores.Protected.SetInt("CurrentMissionNum", 2));
        h.BeginMission();
        h.Buy(0, "Laser");
        h.Buy(1, "Laser");
        // Selling slot 1 leaves it empty and unlocked while slot 4 stays locked, which gives one
        // slot of each kind to press.
        h.RunSeconds(Tower.GunUpWait + 0.1f);
        h.PressSlot(1);
        h.PressButton("SellButton");
        h.RunSeconds(Tower.ChangeWait + 0.1f);

        // 50 credits pay for a laser at 40 but not for the unlock at 70, so the lock alone must
        // stop the purchase in slot 4.
        Credits.ValueSet(50);
        h.PressSlot(1);
        h.PressSlot(4);
        Assert.Equal(4, h.Weapons().SelectedTower);
        // The selection has moved to the locked slot while the weapon panel is still open, so this
        // press aims at slot 4 and must change nothing.
        h.PressWeaponButton("Laser");
        Assert.Equal((false, true, 50), (h.Slot(4).Occupied, h.Slot(4).Locked, h.Credits()));

        // Pressing the free slot again moves the selection back, and the same button now buys for
        // 40.
        h.PressSlot(1);
        h.PressWeaponButton("Laser");
        Assert.Equal((true, 10), (h.Slot(1).Occupied, h.Credits()));
    }

    [Fact]
    public void Presses_before_the_mission_starts_open_nothing()
    {
        using var h = GameHarness.Battle();
        h.PressSlot(0);
        Assert.False(h.Weapons().selectWeaponPanel!.SelectWeaponObject!.ActiveSelf);
        h.BeginMission();
        h.PressSlot(0);
        Assert.True(h.Weapons().selectWeaponPanel!.SelectWeaponObject!.ActiveSelf);
    }
}
