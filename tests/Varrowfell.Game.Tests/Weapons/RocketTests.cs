/*
 * Checks rockets in a simulated battle: volley spacing, the delay before guided rockets turn,
 * target choice, thrust and the lock a slot gives at launch. Most tests build a GameHarness, begin
 * the mission, and then read live rockets from the activeItems of the Rocket template list while
 * the harness steps the clock. Some fire through the weapon controller directly and others let a
 * mounted slot fire by itself, so tests with a mounted gun must allow for its own trigger. The
 * target list test skips launching and feeds hand-filled enemy lists to PickTarget.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Game.Weapons;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Weapons;

public sealed class RocketTests
{
    /// <summary>
    /// Time is the clock value when the rocket was first seen in the list, so it is only as exact
    /// as one frame.
    /// </summary>
    private sealed record Launch(WeaponBrain Rocket, float Time, int FirePointIdx, Transform FirePoint);

    /// <summary>Fires one trigger of the slot's weapon and records each rocket as it appears.</summary>
    private static List<Launch> Trigger(GameHarness h, Tower slot, float seconds)
    {
        var w = h.Weapons();
        var seen = new List<Launch>();
        // A rocket stays in the active list for many frames, so it is recorded only if no earlier
        // entry holds it. The order of the result is therefore the order of appearance.
        void Look()
        {
            foreach (var item in w.TemplateLists[(int)WeaponType.Rocket].activeItems)
                if (item is WeaponBrain b && seen.All(s => s.Rocket != b)) seen.Add(new Launch(b, h.Runtime.Clock.Time, b.FirePointIdx, b.FirePoint!));
        }
        w.Fire(slot.WeaponIdx, slot.FirePoints[0], slot.FirePoints);
        // Looking before the clock moves gives a rocket launched inside Fire the same time as the
        // trigger itself.
        Look();
        // The condition is never true, so the run lasts the full time and the lambda serves only
        // as a look on each frame.
        h.RunUntil(() =>
        {
            Look();
            return false;
        }, seconds);
        return seen;
    }

    /// <summary>
    /// Each row lists the fire points expected for one weapon. Weapon 14 gives two rockets, from
    /// points 0 and 1, while 15 and 16 both give three.
    /// </summary>
    [Theory]
    [InlineData(13, new[] { 0 })]
    [InlineData(14, new[] { 0, 1 })]
    [InlineData(15, new[] { 0, 1, 2 })]
    [InlineData(16, new[] { 0, 1, 2 })]
    public void A_volley_leaves_from_the_fire_points_in_turn_one_second_apart(int weaponIdx, int[] points)
    {
        using var h = GameHarness.Battle(prepare: s => s.Stores.Protected.SetInt("CurrentMissionNum", 6));
        h.BeginMission();
        var slot = h.Slot(1);
        slot.SetOccupied(h.Weapons(), true, weaponIdx);
        var start = h.Runtime.Clock.Time;
        var launches = Trigger(h, slot, 2.3f); // the slot's own first trigger comes at 2.5 s

        Assert.Equal(points, launches.Select(l => l.FirePointIdx));
        for (var i = 0; i < launches.Count; i++)
        {
            Assert.Same(slot.FirePoints[points[i]], launches[i].FirePoint);
            Assert.Same(slot, launches[i].Rocket.FiredByTower);
            // Rocket i is due i seconds after the trigger, so weapon 15 launches at 0, 1 and 2 s.
            // The 0.02 s margin forgives one frame of 1/60 s (about 0.017 s) but not two.
            Assert.InRange(launches[i].Time - start, i - 0.02f, i + 0.02f);
        }
    }

    [Fact]
    public void A_guided_rocket_keeps_its_heading_for_0_8_to_2_s_then_turns_to_its_target()
    {
        using var h = GameHarness.Battle(seed: 7, prepare: s => s.Stores.Protected.SetInt("CurrentMissionNum", 6));
        h.BeginMission();
        // A guided rocket turns only if it has something to turn to, so the volley waits until
        // enemies are on the field.
        Assert.True(h.RunUntil(() => h.ActiveEnemies().Count >= 2, 20f));
        var slot = h.Slot(0);
        slot.SetOccupied(h.Weapons(), true, 15);
        h.RunSeconds(Tower.GunUpWait);

        var launched = new Dictionary<WeaponBrain, (float At, Quaternion Heading)>();
        var turned = new Dictionary<WeaponBrain, float>();
        var rockets = h.Weapons().TemplateLists[(int)WeaponType.Rocket].activeItems;
        h.Weapons().Fire(15, slot.FirePoints[0], slot.FirePoints);
        h.RunUntil(() =>
        {
            foreach (var item in rockets)
            {
                var b = (WeaponBrain)item;
                // The first sight of a rocket stores its launch heading, and later frames compare
                // against it. A dot product below 0.99999 means a turn of about half a degree,
                // enough to ignore rounding noise.
                if (!launched.ContainsKey(b)) launched[b] = (h.Runtime.Clock.Time, b.Transform.Rotation);
                else if (!turned.ContainsKey(b) && Quaternion.Dot(b.Transform.Rotation, launched[b].Heading) < 0.99999f)
                    turned[b] = h.Runtime.Clock.Time;
            }
            // Three is the size of one volley of weapon 15, so the run ends as soon as that many
            // have turned.
            return turned.Count == 3;
        }, 8f);

        Assert.Equal(3, turned.Count);
        // The upper bound adds two frames of 1/60 s, because a turn shows up only on a later frame
        // and must first pass the threshold.
        foreach (var (rocket, at) in turned)
            Assert.InRange(at - launched[rocket].At, 0.8f, 2.0f + 2f / 60f);
    }

    /// <summary>
    /// With two shielded entries, fire point 2 has no entry of its own and gets entry 0; with three
    /// it gets entry 2. With none shielded the nearest enemy is taken, and with both lists empty
    /// the result is null.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 1, 0)]
    [InlineData(2, 3, 1, 2)]
    [InlineData(1, 0, 1, -1)]
    [InlineData(0, 0, 0, -2)]
    public void Targets_come_from_the_shielded_list_by_fire_point_then_the_nearest_enemy(int firePoint, int shielded, int nearest, int expected)
    {
        using var h = GameHarness.Battle();
        var enemies = h.Enemies;
        var objects = Enumerable.Range(0, 4).Select(i => new SceneObject("E" + i, h.Runtime)).ToArray();
        var nearestObj = new SceneObject("Nearest", h.Runtime);
        for (var i = 0; i < shielded; i++) enemies.BiggestShieldedRiskObj[i] = objects[i];
        if (nearest > 0) enemies.BiggestRiskObj[0] = nearestObj;
        var brain = new SceneObject("Rocket", h.Runtime).AddComponent<WeaponBrain>();
        brain.Controller = h.Weapons();
        brain.FirePointIdx = firePoint;

        var picked = WeaponRocket.PickTarget(brain);
        // Expected values from 0 up index the shielded objects; -1 stands for the nearest enemy
        // and -2 for no target.
        var want = expected switch { -1 => nearestObj, -2 => null, _ => objects[expected] };
        Assert.Same(want, picked);
    }

    [Theory]
    [InlineData(RocketType.Single, true)]
    [InlineData(RocketType.Cluster, false)]
    public void Every_rocket_thrusts_from_rest_but_only_a_single_one_homes(RocketType kind, bool turns)
    {
        using var h = GameHarness.Battle();
        h.BeginMission();
        var w = h.Weapons();
        var slot = h.Slot(0);
        w.FireSingle(13, slot.FirePoints[0], slot.FirePoints[0]);
        var brain = (WeaponBrain)w.TemplateLists[(int)WeaponType.Rocket].activeItems.Last!.Value;
        var rocket = brain.GetComponent<WeaponRocket>()!;
        // The kind and delay are overwritten after firing but before the first step, so the same
        // weapon covers both rows and no delay hides the turn.
        rocket.rocketType = kind;
        rocket.delaytime = 0;
        var target = h.Enemies.SpawnEnemy(1, brain.Transform.Position + new Vector3(1.5f, 0.1f, 0), -1, 0f, null)!;
        // A target at rest keeps the bearing from changing through its own movement.
        target.Speed = 0;
        var heading = brain.Transform.Rotation;
        Assert.Equal(0f, rocket.rb!.Velocity.Length());

        h.Step(20);
        // After 20 frames, a third of a second, the speed must exceed 0.5 × 7 × 20/60, about 1.17.
        Assert.True(rocket.rb.Velocity.Length() > 0.5f * 7f * 20f / 60f);
        // A dot product under 0.999 is a turn of more than about 5 degrees, well beyond rounding.
        Assert.Equal(turns, Quaternion.Dot(heading, brain.Transform.Rotation) < 0.999f);
    }

    [Fact]
    public void A_guided_rocket_homes_on_the_enemy_its_slot_chose_at_launch_while_that_craft_lives()
    {
        using var h = GameHarness.Battle(prepare: s => s.Stores.Protected.SetInt("CurrentMissionNum", 6));
        h.BeginMission();
        // Stopping the wave check keeps further enemies out, so the choice is between the two
        // placed here.
        h.Missions.CancelInvoke(nameof(Missions.Missions.CheckWaveSpawn));
        var w = h.Weapons();
        var slot = h.Slot(2);
        var gun = slot.FirePoints[0].Position;
        var near = h.Enemies.SpawnEnemy(0, gun + new Vector3(-0.3f, 0.9f, 0), -1, 0f, null)!;
        var strong = h.Enemies.SpawnEnemy(0, gun + new Vector3(0.3f, 0.9f, 0), -1, 0f, null)!;
        (near.Speed, strong.Speed, strong.Health, strong.MaxHealth) = (0f, 0f, 1e6f, 1e6f);
        // The priority is set before the gun is mounted, so the slot's first launch already
        // follows it.
        slot.SetPriority(TargetPriority.Strongest);
        slot.SetOccupied(w, true, 13);
        Assert.True(h.RunUntil(() => w.TemplateLists[(int)WeaponType.Rocket].activeItems.Count > 0, 10f));
        var rocket = ((WeaponBrain)w.TemplateLists[(int)WeaponType.Rocket].activeItems.First!.Value).GetComponent<WeaponRocket>()!;

        Assert.Same(strong.Owner, rocket.HomingTarget);
        // The hit is ten times the target's health, so one blow ends it; the next step lets the
        // rocket drop the dead target.
        strong.WeaponHit(null, 1e7f, 0f, strong.Transform.Position);
        h.Step();
        Assert.NotSame(strong.Owner, rocket.HomingTarget); // the shared lists decide from here
    }
}
