/*
 * Checks how a slot's target priority chooses an enemy, lasts through upgrades, steers a beam, and
 * appears on screen. The first test calls TargetChooser on a fixed field of enemies; the others
 * run a battle, where the priority lives on the slot and is set directly, through the upgrade
 * panel row or with the T key. NearestTower is the default, and a sale returns to it. Battle tests
 * with placed enemies cancel the wave check so that no others compete.
 */
using System.Numerics;
using Varrowfell.Game.Enemies;
using Varrowfell.Game.Tests.Battle;
using Varrowfell.Game.Weapons;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Weapons;

public sealed class TargetPriorityTests
{
    // name, x (layout units; 600 is beyond the fire line), health, shield, speed, escort
    private static readonly (string Name, float X, float Health, float Shield, float Speed, bool Escort)[] Field =
    [
        ("A", -100f, 50f, 0f, 30f, false),
        ("B", 0f, 300f, 0f, 20f, false),
        ("C", 100f, 20f, 2f, 60f, false),
        ("D", 200f, 80f, 0f, 60f, true),
        ("E", 600f, 999f, 5f, 99f, true),
    ];

    /// <summary>
    /// Spawns the named rows in field order and overwrites their health, shield, speed and escort
    /// role, so the shared enemy type has no effect on those values.
    /// </summary>
    private static Dictionary<string, EnemyBrain> Place(EnemyRig rig, string names)
    {
        var placed = new Dictionary<string, EnemyBrain>();
        foreach (var row in Field)
        {
            if (!names.Contains(row.Name, StringComparison.Ordinal)) continue;
            var e = rig.Spawn(EnemyType.Flea, 1, new Vector2(row.X, 0f));
            (e.Health, e.ShieldLevel, e.Speed) = (row.Health, row.Shield, row.Speed);
            e.Special = row.Escort ? EnemySpecial.Defends : EnemySpecial.None;
            placed[row.Name] = e;
        }
        return placed;
    }

    [Theory]
    [InlineData(TargetPriority.NearestTower, "ABCDE", "A")]
    [InlineData(TargetPriority.Strongest, "ABCDE", "B")]   // E is stronger but beyond the fire line
    [InlineData(TargetPriority.Weakest, "ABCDE", "C")]     // 20 health + 2 shield
    [InlineData(TargetPriority.ShieldedFirst, "ABCDE", "C")]
    [InlineData(TargetPriority.EscortsFirst, "ABCDE", "D")]
    [InlineData(TargetPriority.Fastest, "ABCDE", "C")]     // C and D tie at 60: the nearer wins
    [InlineData(TargetPriority.ShieldedFirst, "ABD", "A")] // nothing shielded: nearest the tower
    [InlineData(TargetPriority.EscortsFirst, "BCE", "B")]  // the only escort is off screen
    [InlineData(TargetPriority.Strongest, "E", "")]        // nothing on screen at all
    public void Each_priority_picks_its_enemy_from_a_fixed_field(TargetPriority priority, string present, string expected)
    {
        using var rig = new EnemyRig();
        var placed = Place(rig, present);
        var field = placed.Values.ToList();

        var chosen = TargetChooser.Choose(priority, field);
        // Null maps to the empty string, the expected value when no enemy qualifies. Otherwise the
        // enemy is traced back to its letter.
        Assert.Equal(expected, chosen == null ? "" : placed.Single(p => p.Value == chosen).Key);

        // The order the enemies reported in never changes the choice.
        field.Reverse();
        Assert.Same(chosen, TargetChooser.Choose(priority, field));
    }

    [Fact]
    public void A_priority_is_kept_through_an_upgrade_and_cleared_when_the_gun_is_sold()
    {
        using var h = GameHarness.Battle();
        h.BeginMission();
        h.Buy(0, "Laser");
        Economy.Credits.ValueSet(500);
        var slot = h.Slot(0);
        h.RunSeconds(Tower.GunUpWait + 0.1f);
        slot.SetPriority(TargetPriority.Weakest);

        h.PressSlot(0);
        h.PressButton("UpgradeButton");
        // Weapon 2 follows laser 1, so this waits until the upgraded gun is both mounted and
        // raised.
        Assert.True(h.RunUntil(() => slot.WeaponIdx == 2 && slot.gunState == GunState.Up, 10f));
        Assert.Equal(TargetPriority.Weakest, slot.Priority);

        h.PressSlot(0);
        h.PressButton("SellButton");
        // The slot empties only some time after the sale, and the priority is read once that has
        // happened.
        Assert.True(h.RunUntil(() => !slot.Occupied, 5f));
        Assert.Equal(TargetPriority.NearestTower, slot.Priority);
    }

    [Fact]
    public void A_beam_on_the_weakest_stays_off_the_nearer_enemy_until_its_own_dies_then_retargets()
    {
        using var h = GameHarness.Battle(prepare: s => s.Stores.Protected.SetInt("CurrentMissionNum", 3));
        h.BeginMission();
        h.Missions.CancelInvoke(nameof(Missions.Missions.CheckWaveSpawn)); // only the two placed enemies
        var slot = h.Slot(2);
        var w = h.Weapons();
        var gun = slot.FirePoints[0].Position;
        // Places an unshielded enemy at rest above the gun, with MaxHealth equal to its health so
        // that any later difference is damage.
        EnemyBrain Stand(float dx, float health)
        {
            var e = h.Enemies.SpawnEnemy(0, gun + new Vector3(dx, 0.9f, 0), -1, 0f, null)!;
            (e.Speed, e.Health, e.MaxHealth, e.ShieldLevel) = (0f, health, health, 0f);
            return e;
        }
        var strong = Stand(-0.25f, 5000f); // nearer the tower: the shared rule would take it first
        var weak = Stand(0.25f, 40f);

        // Set before mounting, so that not even the first beam goes to the nearer enemy.
        slot.SetPriority(TargetPriority.Weakest);
        slot.SetOccupied(w, true, w.GetWeaponIdx(WeaponType.CobaltBeam, 1));
        Assert.True(h.RunUntil(() => !weak.Owner.ActiveSelf, 20f));
        // Equal health shows that the stronger enemy was not touched during the whole time the
        // weak one was under fire.
        Assert.Equal(strong.MaxHealth, strong.Health);

        // With the weakest gone, the other enemy is the only choice left, and its first loss of
        // health proves the switch.
        Assert.True(h.RunUntil(() => strong.Health < strong.MaxHealth, 20f));
        Assert.Same(strong, slot.CurrentTarget);
    }

    [Fact]
    public void The_slot_shows_its_priority_rings_its_own_target_and_draws_a_line_to_it_under_the_pointer()
    {
        using var h = GameHarness.Battle(prepare: s => s.Stores.Protected.SetInt("CurrentMissionNum", 3));
        h.BeginMission();
        h.Missions.CancelInvoke(nameof(Missions.Missions.CheckWaveSpawn));
        var slot = h.Slot(1);
        var w = h.Weapons();
        var view = slot.Owner.GetComponentInChildren<SlotTargetView>()!;
        var gun = slot.FirePoints[0].Position;
        var near = h.Enemies.SpawnEnemy(0, gun + new Vector3(-0.2f, 0.9f, 0), -1, 0f, null)!;
        // This enemy gets ten times the health of the other, so Strongest must pick it.
        var strong = h.Enemies.SpawnEnemy(0, gun + new Vector3(0.2f, 0.9f, 0), -1, 0f, null)!;
        (near.Speed, strong.Speed, strong.Health) = (0f, 0f, near.Health * 10);
        slot.SetOccupied(w, true, w.GetWeaponIdx(WeaponType.Laser, 1));
        h.RunSeconds(Tower.GunUpWait + 0.1f);

        // The shared rule: the red marker does the showing; no ring of the slot's own.
        Assert.Equal(("N", true, false), (view.MarkLabel!.Text, view.MarkLabel.Visible, view.RingShown));

        slot.SetPriority(TargetPriority.Strongest);
        // Leaves two frames for the slot to choose again and for the view to show the choice.
        h.Step(2);
        Assert.Equal(("S", true), (view.MarkLabel.Text, view.RingShown));
        // The ring alone does not bring the line; that waits for the pointer.
        Assert.False(view.LineShown);

        slot.Owner.GetComponent<Varrowfell.Game.UI.Widgets.HoverLook>()!.OnHover(true);
        h.Step();
        Assert.True(view.LineShown);
        // Point 1 is the target's end of the line, so its X must match the strong enemy and not
        // the one on the other side of the gun.
        Assert.Equal(strong.Transform.Position.X, view.Line!.GetPosition(1).X, 3);

        slot.Owner.GetComponent<Varrowfell.Game.UI.Widgets.HoverLook>()!.OnHover(false);
        h.Step();
        Assert.False(view.LineShown);
    }

    [Fact]
    public void The_upgrade_panel_row_and_the_cycle_key_set_the_open_slots_priority_and_name_it()
    {
        using var h = GameHarness.Battle();
        h.BeginMission();
        h.Buy(3, "Laser");
        h.RunSeconds(Tower.GunUpWait + 0.1f);
        h.PressSlot(3);
        h.Step();
        var row = h.Runtime.FindComponent<PriorityRow>()!;
        Assert.Equal("Target: Nearest the tower", row.NameLabel!.Text);

        // Button names end in the number of their priority, so the enum value finds the right one.
        h.Find(PriorityRowBuilder.ButtonPrefix + (int)TargetPriority.EscortsFirst).GetComponent<Varrowfell.Game.UI.Build.ClickAction>()!.OnClick();
        h.Step();
        Assert.Equal(TargetPriority.EscortsFirst, h.Slot(3).Priority);
        // Slot 0 is not open in the panel and must keep the default.
        Assert.Equal(TargetPriority.NearestTower, h.Slot(0).Priority);
        Assert.Equal("Target: Escorts first", row.NameLabel.Text);

        // T steps the open slot on, wrapping round to the first.
        var input = h.Runtime.Services.Input;
        // Starting from EscortsFirst, one press gives Fastest and the next wraps round to
        // NearestTower.
        foreach (var expected in new[] { TargetPriority.Fastest, TargetPriority.NearestTower })
        {
            input.SetKey(Engine.Input.Key.T, true, true);
            h.Step();
            // The key is released for a frame so that the next turn of the loop counts as a new
            // press.
            input.SetKey(Engine.Input.Key.T, false, false);
            h.Step();
            Assert.Equal(expected, h.Slot(3).Priority);
        }

        // With the panel closed the key reaches nothing.
        h.PressButton("UpgradeClose");
        h.Step();
        // Had the key still worked, this press would have moved the priority on from NearestTower.
        input.SetKey(Engine.Input.Key.T, true, true);
        h.Step();
        Assert.Equal(TargetPriority.NearestTower, h.Slot(3).Priority);
    }
}
