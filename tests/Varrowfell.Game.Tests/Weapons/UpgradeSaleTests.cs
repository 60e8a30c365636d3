/*
 * Drives the panel that sells or upgrades a gun on a headless battle screen, checking credits,
 * slot state and elapsed clock time. Three facts and the replay theory start from ArmedLaser,
 * which leaves a freshly bought laser still rising in slot 0; the rocket fact fills its slot
 * directly. Presses take effect in two stages: credits move during the press, while the slot
 * changes only after the gun has been lowered.
 */
using Varrowfell.Game.Economy;
using Varrowfell.Game.Weapons;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Weapons;

public sealed class UpgradeSaleTests
{
    /// <summary>
    /// One step at 60 frames a second, used as slack in the clock ranges because a change can only
    /// be seen on a frame boundary.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Credits are set after the purchase, so the laser's cost does not affect the balance a test
    /// starts from. The gun is still rising on return, so a test that needs the panel's controls
    /// must first run past GunUpWait. The caller also has to dispose the harness, which resets the
    /// class-wide state.
    /// </summary>
    private static (GameHarness h, Tower slot, UpgradeWeaponPanel panel) ArmedLaser(int credits)
    {
        var h = GameHarness.Battle();
        h.BeginMission();
        h.Buy(0, "Laser");
        Credits.ValueSet(credits);
        return (h, h.Slot(0), h.Weapons().upgradeWeaponPanel!);
    }

    [Fact]
    public void The_panel_shows_an_armed_slot_and_acts_only_once_the_gun_is_up()
    {
        var (h, slot, panel) = ArmedLaser(200);
        using var _ = h;
        h.PressSlot(0);
        Assert.True(panel.UpgradeWeaponObject!.ActiveSelf);
        Assert.Equal("Laser", panel.WeaponLabel!.Text);
        Assert.Equal("LaserMK1", panel.WeaponIcon!.SpriteName);
        Assert.Equal("Level 1\nFire Rate 0.6 s\nDPM 199\nShield -1", panel.WeaponDataLabel!.Text);
        Assert.Equal(("20cr", "80cr"), (panel.SellPriceLabel!.Text, panel.UpgradePriceLabel!.Text));
        Assert.True(panel.UpgradeButton!.isEnabled);

        // Still rising: neither control acts and the panel stays open.
        Assert.Equal(GunState.Changing, slot.gunState);
        // PressButton skips a disabled button, but this one was just seen enabled, so the press is
        // delivered and the gun's state is what holds it back.
        h.PressButton("UpgradeButton");
        h.PressButton("SellButton");
        Assert.Equal((200, 1, true), (h.Credits(), slot.WeaponIdx, panel.UpgradeWeaponObject.ActiveSelf));

        // 79 and 80 lie on either side of the 80cr price: exact money is enough, and the button
        // follows the balance without a frame being run.
        Credits.ValueSet(79);
        Assert.False(panel.UpgradeButton.isEnabled);
        Credits.ValueSet(80);
        Assert.True(panel.UpgradeButton.isEnabled);
    }

    [Fact]
    public void Upgrade_pays_at_once_lowers_the_gun_and_raises_the_next_mark()
    {
        var (h, slot, panel) = ArmedLaser(200);
        using var _ = h;
        h.RunSeconds(Tower.GunUpWait + 0.1f);
        h.PressSlot(0);
        // No frame runs between this reading and the press, so the waits below are measured from
        // the press itself.
        var pressed = h.Runtime.Clock.Time;
        h.PressButton("UpgradeButton");
        // 200 - 80 = 120 is charged within the press.
        Assert.Equal((120, GunState.Changing, false), (h.Credits(), slot.gunState, panel.UpgradeWeaponObject!.ActiveSelf));

        Assert.True(h.RunUntil(() => slot.WeaponIdx == 2, 5f));
        Assert.InRange(h.Runtime.Clock.Time - pressed, Tower.ChangeWait - Frame, Tower.ChangeWait + 2 * Frame);
        Assert.Equal("LaserMK2", slot.WeaponSprite!.SpriteName);
        Assert.True(h.RunUntil(() => slot.gunState == GunState.Up, 3f));
        // The lowering and the rise follow one another, so their waits add up.
        Assert.InRange(h.Runtime.Clock.Time - pressed, Tower.ChangeWait + Tower.GunUpWait - Frame, Tower.ChangeWait + Tower.GunUpWait + 3 * Frame);
        Assert.Equal(0.5f, slot.FireRate);
    }

    /// <summary>
    /// The money (200 + 20) and the count of active towers change with the press, yet the slot
    /// stays occupied until ChangeWait has passed.
    /// </summary>
    [Fact]
    public void Sale_pays_half_the_current_mark_and_empties_the_slot_after_the_gun_is_down()
    {
        var (h, slot, panel) = ArmedLaser(200);
        using var _ = h;
        h.RunSeconds(Tower.GunUpWait + 0.1f);
        h.PressSlot(0);
        var pressed = h.Runtime.Clock.Time;
        h.PressButton("SellButton");
        Assert.Equal((220, 0), (h.Credits(), h.Weapons().TowersActive));
        Assert.True(slot.Occupied);

        Assert.True(h.RunUntil(() => !slot.Occupied, 5f));
        Assert.InRange(h.Runtime.Clock.Time - pressed, Tower.ChangeWait - Frame, Tower.ChangeWait + 2 * Frame);
        Assert.False(slot.Ready);
        Assert.False(slot.WeaponSprite!.Owner.ActiveSelf);
        Assert.False(slot.Arrow!.ActiveSelf);
        Assert.NotEqual(GunState.Up, slot.gunState);
    }

    /// <summary>
    /// With false the replay interrupts the rise after buying; with true it interrupts an upgrade
    /// already paid for.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_replay_leaves_a_gun_that_was_still_rising_or_being_upgraded_gone(bool upgrading)
    {
        var (h, slot, _) = ArmedLaser(200);
        using var __ = h;
        if (upgrading)
        {
            h.RunSeconds(Tower.GunUpWait + 0.1f);
            slot.Pivot!.Rotation = Engine.Core.Rotations.AroundZ(-60);
            h.PressSlot(0);
            h.PressButton("UpgradeButton");
        }
        h.Missions.ReplayMission();
        // Runs beyond both waits together, so a change still pending from the old screen would
        // have had time to show.
        h.RunSeconds(Tower.ChangeWait + Tower.GunUpWait + 0.5f);
        // The replay is a screen built afresh: the old slot went with the old screen.
        Assert.True(slot.IsDestroyed);
        // The old Tower is destroyed, so its number is used to find the slot's successor in the
        // new controller.
        var again = h.Weapons().Towers[slot.TowerNumber];
        Assert.Equal((false, false, GunState.Empty), (again.Occupied, again.Ready, again.gunState));
        Assert.False(again.GetComponent<Engine.Audio.AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void A_rocket_MK4_offers_no_upgrade_and_sells_for_200()
    {
        using var h = GameHarness.Battle();
        h.BeginMission();
        var w = h.Weapons();
        w.SelectedTower = 1;
        w.Towers[1].SetOccupied(w, true, 16);
        w.upgradeWeaponPanel!.SetCurrentWeaponData(16);
        var panel = w.upgradeWeaponPanel;
        // NextWeaponIdx is 0, the empty row, and not 17, which is the mine's row.
        Assert.Equal(("", "200cr", 0), (panel.UpgradePriceLabel!.Text, panel.SellPriceLabel!.Text, panel.NextWeaponIdx));
        Assert.False(panel.UpgradeButton!.Owner.ActiveSelf);
        Assert.False(panel.UpgradeButton.isEnabled);
    }
}
