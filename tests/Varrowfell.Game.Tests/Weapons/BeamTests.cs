/*
 * Fires single beam shots at enemies that stand still and checks damage ticks, line fade, the
 * slot's aim override, reuse of a finished shot and the damage ledger. Setup places the enemy 0.8
 * units above slot 2's unturned gun, so a beam fired straight up meets it. Fire then goes to the
 * weapon controller directly, so most tests need no armed slot and no reload timing. While a beam
 * lasts, its marker hangs on the struck enemy and the slot's LookAtThisInstead points to that
 * marker; both links must be undone when the shot ends.
 */
using System.Numerics;
using Varrowfell.Game.Enemies;
using Varrowfell.Game.Weapons;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Weapons;

public sealed class BeamTests
{
    /// <summary>Mission 3 with one standing enemy of the given class straight above slot 2's gun.</summary>
    private static (GameHarness h, Tower slot, EnemyBrain enemy) Setup(int enemyClass)
    {
        var h = GameHarness.Battle(prepare: s => s.Stores.Protected.SetInt("CurrentMissionNum", 3));
        h.BeginMission();
        var slot = h.Slot(2);
        var above = slot.FirePoints[0].Position + new Vector3(0, 0.8f, 0);
        var enemy = h.Enemies.SpawnEnemy(enemyClass, above, -1, 0f, null)!;
        // A moving enemy would drift out of the beam's line, and the tick counts below would no
        // longer be exact.
        enemy.Speed = 0;
        return (h, slot, enemy);
    }

    /// <summary>
    /// Fires through the controller and picks up the shot as the last entry of the active
    /// CobaltBeam list, so weaponIdx must be a beam weapon.
    /// </summary>
    private static WeaponBeam Fire(GameHarness h, Tower slot, int weaponIdx)
    {
        var w = h.Weapons();
        w.Fire(weaponIdx, slot.FirePoints[0], slot.FirePoints);
        return ((WeaponBrain)w.TemplateLists[(int)WeaponType.CobaltBeam].activeItems.Last!.Value).GetComponent<WeaponBeam>()!;
    }

    [Fact]
    public void A_beam_marks_its_enemy_holds_the_slots_aim_and_ends_the_frame_after_the_enemy_dies()
    {
        var (h, slot, enemy) = Setup(6);
        // Setup hands the harness back inside a tuple, so this second variable is what disposes it
        // at the end of the test.
        using var _ = h;
        var beam = Fire(h, slot, 12);
        Assert.True(beam.hasHit);
        var marker = beam.BeamTarget!;
        Assert.Same(enemy.Transform, marker.Transform.Parent);
        Assert.Same(marker.Transform, slot.LookAtThisInstead);
        Assert.NotNull(beam.Effect);

        h.RunSeconds(0.3f);
        Assert.True(enemy.Health < enemy.MaxHealth);
        // Damage far above the enemy's health kills it between frames. The beam must still be
        // active here and end only in the step that follows.
        enemy.WeaponHit(null, 1e6f, 0f, enemy.Transform.Position);
        Assert.True(beam.Owner.ActiveSelf);
        h.Step();
        Assert.False(beam.Owner.ActiveSelf);
        Assert.Null(beam.BeamTarget);
        Assert.False(marker.ActiveSelf);
        // The marker has to leave the dead enemy as well as be switched off, or it would stay tied
        // to that enemy's transform.
        Assert.NotSame(enemy.Transform, marker.Transform.Parent);
        Assert.Null(beam.Effect);
    }

    [Theory]
    [InlineData(9, 12, 2.5f, 0f)]
    [InlineData(18, 12, 0f, 4f)]
    public void A_mk4_beam_deals_a_tenth_of_its_power_or_shield_depletion_per_tick_while_the_lines_fade(int enemyClass, int weaponIdx, float healthTick, float shieldTick)
    {
        var (h, slot, enemy) = Setup(enemyClass);
        using var _ = h;
        // 1000 health outlasts the whole shot, so the damage is not cut short by a death.
        enemy.Health = enemy.MaxHealth = 1000f;
        var shield = enemy.ShieldLevel;
        var beam = Fire(h, slot, weaponIdx);
        h.Step();
        Assert.Equal(0.08f, beam.Line1!.StartWidth, 3);
        Assert.Equal(0.04f, beam.Line2!.StartWidth, 3);
        Assert.Equal(9000, beam.Line1.Material.RenderQueue);
        h.RunSeconds(0.5f);
        // One step plus 0.5 s is about 0.517 s, so a straight fade over one second leaves an alpha
        // near 0.48.
        Assert.InRange(beam.Line1.Material.Tint.A, 0.45f, 0.52f);
        Assert.Equal((1f, 0f, 0f), (beam.Line1.Material.Tint.R, beam.Line1.Material.Tint.G, beam.Line1.Material.Tint.B));
        h.RunSeconds(0.7f);
        Assert.False(beam.Owner.ActiveSelf);

        // Turns the loss back into ticks: health falling from 1000 to 975 at 2.5 a tick is 10
        // ticks, and a shield loss of 40 at 4 a tick is also 10. The range allows an eleventh
        // tick, and the rounding check rejects a partial one.
        var ticks = healthTick > 0 ? (1000f - enemy.Health) / healthTick : (shield - enemy.ShieldLevel) / shieldTick;
        Assert.InRange(ticks, 9.99f, 11.01f);
        Assert.Equal(ticks, MathF.Round(ticks), 3);
        if (shieldTick > 0) Assert.Equal(1000f, enemy.Health);
    }

    [Fact]
    public void A_beam_shot_taken_up_again_by_another_slot_leaves_the_first_slots_aim_alone()
    {
        var (h, first, enemy) = Setup(6);
        using var _ = h;
        var second = h.Slot(4);
        var other = h.Enemies.SpawnEnemy(6, second.FirePoints[0].Position + new Vector3(0, 0.8f, 0), -1, 0f, null)!;
        other.Speed = 0;
        foreach (var e in new[] { enemy, other }) e.Health = e.MaxHealth = 1000f;

        var beam = Fire(h, first, 12);
        // The first shot must have ended before the second slot fires, since only then can the
        // same object be handed out again.
        h.RunSeconds(WeaponBeam.Life + 0.1f);
        Assert.False(beam.Owner.ActiveSelf);
        var again = Fire(h, second, 12);
        Assert.Same(beam, again);
        Assert.Same(other.Transform, again.BeamTarget!.Transform.Parent);
        Assert.Same(again.BeamTarget.Transform, second.LookAtThisInstead);
        // The reused shot must write only to its new slot; a link left over from its first use
        // would turn the first gun as well.
        Assert.Null(first.LookAtThisInstead);
    }

    [Fact]
    public void A_beam_that_strikes_nothing_does_no_damage_and_leaves_the_aim_alone()
    {
        var (h, slot, enemy) = Setup(6);
        using var _ = h;
        // Half a unit sideways takes the enemy out of the line straight above the gun.
        enemy.Transform.Position += new Vector3(0.5f, 0, 0);
        var beam = Fire(h, slot, 12);
        Assert.False(beam.hasHit);
        Assert.Null(slot.LookAtThisInstead);
        h.RunSeconds(1.2f);
        Assert.Equal(enemy.MaxHealth, enemy.Health);
        Assert.False(beam.Owner.ActiveSelf);
    }

    [Fact]
    public void While_a_beam_lasts_its_gun_points_at_the_marker_and_then_goes_back_to_the_target_marker()
    {
        var (h, slot, _) = Setup(6);
        using var __ = h;
        // Due +x of the gun and beyond the fire line (3 world units is 1152 layout units), so the slot aims there but does not fire itself.
        var pin = h.Find("SlotRow").AddComponent<ReticlePin>();
        pin.Reticle = h.Reticle().Transform;
        pin.WorldPoint = () => slot.Pivot!.Position + new System.Numerics.Vector3(3f, 0, 0);
        slot.SetOccupied(h.Weapons(), true, 12);
        h.RunSeconds(Tower.GunUpWait + 0.1f);
        // While rising, the gun has turned towards the pinned marker on its right. Setting it
        // upright lets the beam go straight up and strike the enemy.
        slot.Pivot!.Rotation = System.Numerics.Quaternion.Identity;

        Fire(h, slot, 12);
        h.RunSeconds(0.5f);
        // The beam's marker is straight above, so the gun stays at 0 although the pinned target
        // still lies at -90.
        Assert.Equal(0f, Engine.Core.Rotations.ZDegrees(slot.Pivot.Rotation), 0);
        h.RunSeconds(4f);
        // An empty list shows that the shot is over and that the slot has not fired one of its
        // own, which would hold the aim again.
        Assert.Null(h.Weapons().TemplateLists[(int)WeaponType.CobaltBeam].activeItems.First);
        Assert.Equal(-90f, Engine.Core.Rotations.ZDegrees(slot.Pivot.Rotation), 0);
    }

    [Fact]
    public void The_beam_ledger_counts_every_tick_a_shot_could_deal_and_those_that_landed()
    {
        var (h, slot, enemy) = Setup(6);
        using var _ = h;
        // A million health survives the first shot, so every tick lands and both totals equal the
        // weapon's full power.
        enemy.Health = enemy.MaxHealth = 1e6f;
        var ledger = h.Weapons().BeamDamage;
        var beam = Fire(h, slot, 12);
        var power = beam.OurBrain!.Power;
        h.RunSeconds(WeaponBeam.Life + 0.1f);
        Assert.Equal(power, ledger.Paper, 3);
        Assert.Equal(power, ledger.Landed, 3);

        // A second shot whose enemy dies halfway lands only the ticks before its death.
        Fire(h, slot, 12);
        // Five of the ten ticks have landed by 0.55 s, which adds 0.5 of the power. The ledger
        // adds up across shots, so Landed becomes 1.5 times the power while Paper reaches 2.
        h.RunSeconds(0.55f);
        enemy.WeaponHit(null, 1e7f, 0f, enemy.Transform.Position);
        h.RunSeconds(WeaponBeam.Life);
        Assert.Equal(2 * power, ledger.Paper, 3);
        Assert.Equal(1.5f * power, ledger.Landed, 3);
    }
}
