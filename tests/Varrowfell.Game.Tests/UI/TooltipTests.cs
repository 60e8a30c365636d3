/*
 * Checks the tooltips of the battle screen: when they appear and what they say. A helper parks a
 * hovering mouse on a named control, and the tests then count frames around the view's delay. The
 * texts come from live battle state, such as lives, mines left and the kills of a gun slot.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Hosting;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.UI.Tips;
using Varrowfell.Game.Weapons;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.UI;

public sealed class TooltipTests
{
    /// <summary>
    /// The delay in frames at 60 a second; the tests stop a few frames either side of it to allow
    /// for rounding.
    /// </summary>
    private static readonly int DelayFrames = (int)MathF.Round(TooltipView.Delay * 60f);

    private static TooltipView View(GameHarness h) => h.Runtime.FindComponent<TooltipView>()!;
    private static string Shown(GameHarness h) => h.Find("TooltipText").GetComponent<Label>()!.Text;

    /// <summary>
    /// Only places the pointer and runs no frame, so the caller decides exactly how long the mouse
    /// has rested.
    /// </summary>
    private static void Rest(GameHarness h, string control, Vector2 nudge = default)
    {
        var input = h.Runtime.Services.Input;
        input.PointerHovers = true;
        input.SetPointer(h.Host.ScreenPointOf(h.Find(control)) + nudge, false);
    }

    [Theory]
    [InlineData("X2Button", "Speed x1 (F)")]
    [InlineData("PauseButton", "Pause the battle (Space)")]
    [InlineData("OptionsButton", "(Esc)")]
    [InlineData("CreditsLabel", "Credits")]
    [InlineData("StarBar", "10 of 10 lives")]
    [InlineData("LaunchMine", "16 mines left")]
    [InlineData("GunSlot0", "Empty gun slot (1)")]
    public void A_resting_mouse_shows_the_tip_after_the_delay_and_a_move_takes_it_away(string control, string says)
    {
        using var h = GameHarness.Battle();
        h.Step(2);
        Rest(h, control);
        h.Step(DelayFrames - 2);
        Assert.False(View(h).Showing);
        // Together with the earlier frames this makes the delay plus one.
        h.Step(3);
        Assert.True(View(h).Showing);
        Assert.Contains(says, Shown(h));

        // Four pixels still leave the mouse on the same control, so it is the movement that hides
        // the tip and starts the delay again.
        Rest(h, control, new Vector2(4, 0));
        h.Step();
        Assert.False(View(h).Showing);
        h.Step(DelayFrames + 1);
        Assert.True(View(h).Showing);
    }

    [Fact]
    public void A_slot_tip_names_its_weapon_and_counts_the_kills_its_shots_made()
    {
        using var h = GameHarness.Battle();
        h.BeginMission();
        var w = h.Weapons();
        var slot = w.Towers[2];
        slot.SetOccupied(w, true, w.GetWeaponIdx(WeaponType.Laser, 2));
        // The shot carries the slot that fired it, which is how a kill finds its way to that
        // slot's count.
        var shot = new SceneObject("Shot", h.Runtime).AddComponent(new WeaponBrain { FiredByTower = slot });
        h.RunUntil(() => h.ActiveEnemies().Count > 0, 30f);
        var enemy = h.ActiveEnemies()[0];
        // A hit of zero strength must not count as a kill; only the second, overwhelming one does.
        enemy.WeaponHit(shot, 0f, 1000f, Vector3.Zero);
        enemy.WeaponHit(shot, 100000f, 1000f, Vector3.Zero);
        Rest(h, WeaponController.SlotName(2));
        h.Step(DelayFrames + 2);
        // Slot index 2 appears as 3, the number of its key.
        Assert.Equal("Laser MK2 (3)\n360 dmg/min, 1 kill this mission", Shown(h));
    }
}
