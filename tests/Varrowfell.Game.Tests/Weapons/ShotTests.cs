/*
 * Checks single shots: trail shape, launch speed and direction, first-frame movement, and what a
 * contact does to the shot and the enemy. A shot is fired with FireSingle and read back as the
 * last active item of its weapon type. Contacts are made by calling the collision or trigger
 * handler directly, so those results do not depend on a flight reaching its target.
 */
using System.Numerics;
using Varrowfell.Engine.Physics;
using Varrowfell.Engine.Rendering;
using Varrowfell.Game.Enemies;
using Varrowfell.Game.Weapons;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Weapons;

public sealed class ShotTests
{
    /// <summary>
    /// Fires one shot and returns it from the end of its type's active list. The count check
    /// matters: if nothing were launched, the last item would be an older shot or missing.
    /// </summary>
    private static WeaponBrain Shoot(GameHarness h, int weaponIdx, Tower slot)
    {
        var w = h.Weapons();
        var list = w.TemplateLists[(int)w.Weapons[weaponIdx].Type].activeItems;
        var before = list.Count;
        w.FireSingle(weaponIdx, slot.FirePoints[0], slot.FirePoints[0]);
        Assert.Equal(before + 1, list.Count);
        return (WeaponBrain)list.Last!.Value;
    }

    [Theory]
    [InlineData(7, false, 0.25f, 0.015f)]
    [InlineData(7, true, 0.1f, 0.03f)]
    [InlineData(5, false, 0.15f, 0.01f)]
    [InlineData(8, true, 0.11f, 0.035f)]
    public void Photon_trails_follow_the_mark_and_the_pulse_setting(int weaponIdx, bool shortPulse, float life, float width)
    {
        using var h = GameHarness.Battle();
        h.BeginMission();
        var w = h.Weapons();
        var slot = h.Slot(0);
        w.FireSingle(weaponIdx, slot.FirePoints[0], slot.FirePoints[0]);
        var bolt = ((WeaponBrain)w.TemplateLists[1].activeItems.Last!.Value).GetComponent<WeaponProjectile>()!;
        bolt.UseShortPulse = shortPulse;
        // The pulse setting shapes the trail during ReInit, so the bolt is set up again at its own
        // level after the change. Weapon 7 then goes from 0.25 s and 0.015 wide to 0.1 s and 0.03.
        bolt.ReInit(bolt.OurBrain!.Level);
        var trail = bolt.GetComponent<TrailRenderer>()!;
        Assert.Equal((life, width, width), (trail.Lifetime, trail.StartWidth, trail.EndWidth));
        var rb = bolt.GetComponent<Rigidbody>()!;
        Assert.Equal(w.Weapons[weaponIdx].Velocity, rb.Velocity.Length(), 4);
        // Speed was compared by length above; normalising both sides here checks direction alone.
        Assert.Equal(Vector3.Normalize(slot.FirePoints[0].Forward), Vector3.Normalize(rb.Velocity));
    }

    [Fact]
    public void A_laser_bolt_leaves_along_the_gun_creeps_in_its_first_frame_and_draws_its_marks_trail()
    {
        using var h = GameHarness.Battle();
        h.BeginMission();
        var slot = h.Slot(0);
        var brain = Shoot(h, 3, slot);
        var laser = brain.GetComponent<WeaponLaser>()!;
        var trail = brain.GetComponent<TrailRenderer>()!;
        Assert.Equal((0.3f, 0.02f, 0.02f), (trail.Lifetime, trail.StartWidth, trail.EndWidth));
        Assert.True(Vector3.Distance(slot.FirePoints[0].Position, brain.Transform.Position) < 1e-5f);
        Assert.Same(slot, brain.FiredByTower);
        Assert.Equal((3, 4, 1), (brain.Level, brain.Power, brain.ShieldDeplete));

        var start = brain.Transform.Position;
        h.Step();
        var first = Vector3.Distance(start, brain.Transform.Position);
        Assert.Equal(0, laser.skip);
        h.Step();
        // Distance is measured from the launch point, so the first frame's part is subtracted to
        // leave the second frame alone.
        var second = Vector3.Distance(start, brain.Transform.Position) - first;
        // The first frame covers 1/60, about 0.0167, and the second four times that, about 0.0667.
        Assert.Equal(1f / 60f, first, 4);
        Assert.Equal(4f / 60f, second, 4);
    }

    [Theory]
    [InlineData("self", false, false)]
    [InlineData("wall", true, false)]
    [InlineData("enemy", true, true)]
    public void A_photon_contact_spends_the_shot_unless_it_is_its_own_fire_point_and_only_enemies_take_damage(string partner, bool spent, bool damaged)
    {
        using var h = GameHarness.Battle();
        h.BeginMission();
        var slot = h.Slot(0);
        var brain = Shoot(h, 5, slot);
        // The enemy is spawned in all three cases, so the self and wall rows also prove that it
        // loses no health.
        var enemy = h.Enemies.SpawnEnemy(1, new Vector3(0, 0.3f, 0), -1, 0f, null)!;
        var other = partner switch
        {
            "self" => slot.FirePoints[0].Owner.AddComponent<SphereCollider>(),
            "wall" => new Engine.Core.SceneObject("Wall", h.Runtime).AddComponent<BoxCollider>(),
            _ => enemy.GetComponent<Collider>()!,
        };
        // The handler is given a made-up collision, so only the partner's collider differs between
        // rows.
        brain.GetComponent<WeaponProjectile>()!.OnCollisionEnter(new Collision(other, Vector3.Zero, Vector3.UnitX, Vector3.Zero));
        Assert.Equal(spent, !brain.Owner.ActiveSelf);
        // Weapon 5 takes 4 health, and only when the partner is the enemy.
        Assert.Equal(damaged ? enemy.MaxHealth - 4 : enemy.MaxHealth, enemy.Health);
        Assert.Equal(EnemyState.DestoyingHumans, enemy.state);
    }

    [Fact]
    public void A_rocket_entering_a_trigger_strikes_at_its_own_position_once()
    {
        using var h = GameHarness.Battle();
        h.BeginMission();
        var slot = h.Slot(0);
        var brain = Shoot(h, 13, slot);
        var enemy = h.Enemies.SpawnEnemy(6, new Vector3(0, 0.3f, 0), -1, 0f, null)!;
        var rocket = brain.GetComponent<WeaponRocket>()!;
        rocket.OnTriggerEnter(enemy.GetComponent<Collider>()!);
        // The second call meets a rocket that is already spent. The loss must stay at 12, not 24.
        rocket.OnTriggerEnter(enemy.GetComponent<Collider>()!);
        Assert.False(brain.Owner.ActiveSelf);
        Assert.Equal(enemy.MaxHealth - 12, enemy.Health);
    }
}
