/*
 * Checks that the ring marks just the slot the open panel acts on. It follows the selection
 * between empty slots, disappears when a purchase or an exit closes the panel, and works for the
 * upgrade panel too.
 */
using Varrowfell.Game.Weapons;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Weapons;

public sealed class SlotMarkTests
{
    private static int[] Marked(GameHarness h) =>
        [.. h.Weapons().Towers.Where(t => t.GetComponent<SlotMark>()!.Shown).Select(t => t.TowerNumber)];

    [Fact]
    public void The_slot_a_panel_acts_on_is_ringed_while_the_panel_is_open_and_only_then()
    {
        using var h = GameHarness.Battle();
        h.BeginMission();
        Assert.Empty(Marked(h));

        h.PressSlot(2);
        Assert.Equal([2], Marked(h));
        h.PressSlot(4); // the panel stays open for another empty slot: the ring moves with it
        Assert.Equal([4], Marked(h));

        h.Buy(4, "Laser"); // buying closes the panel
        // The ring is read after one more frame, which gives it time to notice that the panel has
        // closed.
        h.Step();
        Assert.Empty(Marked(h));

        h.RunSeconds(Tower.GunUpWait + 0.1f);
        h.PressSlot(4);
        Assert.Equal([4], Marked(h));
        h.Weapons().upgradeWeaponPanel!.OnSelectUpgradeExit();
        h.Step();
        Assert.Empty(Marked(h));
    }
}
