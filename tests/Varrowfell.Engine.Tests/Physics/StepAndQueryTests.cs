/*
 * Checks how physics steps follow the clock, which colliders and bodies take part, what ray casts
 * and overlap queries answer, and that casts and steps allocate nothing once warm. Each test
 * builds its own BattleRig, so layer settings and time scale do not leak between tests. Time
 * advances through Host or Seconds, or through Physics.Simulate where only the step is to be
 * measured. Queries are asked directly between steps and must answer from the transforms as they
 * stand at that moment.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Physics;

namespace Varrowfell.Engine.Tests.Physics;

public sealed class StepAndQueryTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A step is a sixtieth of a second of scaled time, and a changed scale alters how many steps
    /// run, not how long each is: 60 frames at 1.5 give 90 steps, and the bolt covers 2 * 1.5 = 3
    /// units.
    /// </summary>
    [Theory]
    [InlineData(0f, 0L)]    // paused: no steps, bodies stay put
    [InlineData(1f, 60L)]
    [InlineData(1.5f, 90L)] // fast-forward: half as many steps again, half as far again
    public void Physics_steps_follow_scaled_time(float timeScale, long steps)
    {
        var rig = new BattleRig();
        var bolt = rig.Bolt(Vector3.Zero, new Vector3(2, 0, 0));
        rig.Runtime.Clock.TimeScale = timeScale;

        rig.Host.RunFrames(60); // one second of real time

        Assert.Equal(steps, rig.Physics.StepCount);
        Near(new Vector3(2 * timeScale, 0, 0), bolt.Obj.Transform.Position, 1e-3f);
    }

    [Fact]
    public void A_paused_world_reports_no_contacts_until_time_runs_again()
    {
        var rig = new BattleRig();
        // The enemy's surface is at 0.03 and the bolt's front at 0.01. The gap of 0.02 is less
        // than the 0.033 of one step, so the first step after the pause must report the contact.
        var enemy = rig.Enemy(new Vector3(0.08f, 0, 0));
        rig.Bolt(Vector3.Zero, new Vector3(2, 0, 0));
        rig.Runtime.Clock.TimeScale = 0;
        rig.Seconds(1f);
        Assert.Empty(enemy.Log.Collisions);
        rig.Runtime.Clock.TimeScale = 1;
        rig.Host.Step();
        Assert.Single(enemy.Log.Collisions);
    }

    public enum Removal
    {
        /// <summary>
        /// The control case: the same scene with nothing removed must give hits, or the empty
        /// results of the other cases would prove nothing.
        /// </summary>
        None,
        DisabledCollider,
        InactiveObject,
        InactiveParent,
        DestroyedCollider,
        DestroyedObject,
    }

    [Theory]
    [InlineData(Removal.None, true)]
    [InlineData(Removal.DisabledCollider, false)]
    [InlineData(Removal.InactiveObject, false)]
    [InlineData(Removal.InactiveParent, false)]
    [InlineData(Removal.DestroyedCollider, false)]
    [InlineData(Removal.DestroyedObject, false)]
    public void Disabled_inactive_and_destroyed_colliders_take_part_in_nothing(Removal removal, bool takesPart)
    {
        var rig = new BattleRig();
        var group = new SceneObject("Group", rig.Runtime);
        group.Transform.SetParent(rig.Root.Transform, false);
        var enemy = rig.Enemy(new Vector3(0.5f, 0, 0));
        // Passing true keeps the world position under the new parent, so the enemy stays at x =
        // 0.5 where the bolts and queries expect it.
        enemy.Obj.Transform.SetParent(group.Transform, true);
        var zone = rig.Enemy(new Vector3(0.5f, 0.2f, 0));
        zone.Collider.IsTrigger = true;
        zone.Obj.Transform.SetParent(group.Transform, true);
        var colliders = new[] { enemy.Collider, zone.Collider };
        switch (removal)
        {
            case Removal.DisabledCollider:
                foreach (var c in colliders) c.Enabled = false;
                break;
            case Removal.InactiveObject:
                enemy.Obj.SetActive(false);
                zone.Obj.SetActive(false);
                break;
            case Removal.InactiveParent:
                group.SetActive(false);
                break;
            case Removal.DestroyedCollider:
                foreach (var c in colliders) Behaviour.Destroy(c);
                break;
            case Removal.DestroyedObject:
                rig.Runtime.Destroy(group);
                rig.Host.Step(0); // destruction lands at the end of the frame
                break;
        }

        // Both bolts reach (0.5, 0) after 0.25 seconds. A contact between them would add to the
        // collisions counted below, even where the enemy takes no part.
        rig.Physics.IgnoreLayerCollision(BattleRig.ShotLayer, BattleRig.ShotLayer); // the two bolts cross
        var bolt = rig.Bolt(Vector3.Zero, new Vector3(2, 0, 0));
        var crossing = rig.Bolt(new Vector3(0.5f, -0.5f, 0), new Vector3(0, 2, 0)); // through the zone too
        rig.Seconds(1f);

        var expected = takesPart ? 1 : 0;
        Assert.Equal(expected, bolt.Log.Collisions.Count);
        // Only triggers are compared here, because the crossing bolt also passes the enemy at y =
        // 0 on its way to the zone at y = 0.2, and that contact goes to its collisions.
        Assert.Equal(expected, crossing.Log.Triggers.Count);
        Assert.Equal(takesPart, rig.Physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitX, out _, 1f, 0x4000));
        // Room for more than the two colliders expected, so that the buffer's size cannot hide an
        // extra one. Both centres lie 0.1 from the query's centre, within its radius, and the
        // trigger counts as well.
        var found = new Collider[4];
        Assert.Equal(takesPart ? 2 : 0, rig.Physics.OverlapSphere(new Vector3(0.5f, 0.1f, 0), 0.1f, found, 1 << BattleRig.EnemyLayer));
    }

    [Fact]
    public void A_body_on_an_inactive_object_does_not_move()
    {
        var rig = new BattleRig();
        var bolt = rig.Bolt(Vector3.Zero, new Vector3(2, 0, 0));
        bolt.Obj.SetActive(false);
        rig.Seconds(1f);
        Assert.Equal(Vector3.Zero, bolt.Obj.Transform.Position);
        // The velocity survives the time spent inactive, but that time is not made up: half a
        // second at 2 units a second ends at x = 1, not at 3.
        bolt.Obj.SetActive(true);
        rig.Seconds(0.5f);
        Near(new Vector3(1, 0, 0), bolt.Obj.Transform.Position, 1e-3f);
    }

    [Theory]
    [InlineData(0x4000, 14, 0.45f)]      // the weapon's mask: only the enemy layer, past nearer objects
    [InlineData(~0, 13, 0.15f)]          // everything: the nearest
    [InlineData(1 << 15, 15, 0.75f)]
    [InlineData(1 << 3, -1, 0f)]         // nothing on layer 3
    public void A_ray_cast_sees_only_the_layers_in_its_mask(int mask, int layer, float distance)
    {
        var rig = new BattleRig();
        var near = rig.Enemy(new Vector3(0.2f, 0, 0), layer: 13);
        near.Obj.Tag = "Rock";
        var enemy = rig.Enemy(new Vector3(0.5f, 0, 0), box: true);
        var far = rig.Enemy(new Vector3(0.8f, 0, 0), layer: 15);

        // The direction is 3 long on purpose. Distances must still come back in world units, 0.45
        // and not a third of it.
        var hit = rig.Physics.Raycast(Vector3.Zero, new Vector3(3, 0, 0), out var result, 10f, mask);

        Assert.Equal(layer >= 0, hit);
        // After a miss there is no collider to compare, so the checks below apply to hits only.
        if (!hit) return;
        var expected = layer == 13 ? near : layer == 14 ? enemy : far;
        Assert.Same(expected.Collider, result.Collider);
        Assert.Same(expected.Obj.Transform, result.Transform);
        Assert.Equal(expected.Obj.Tag, result.Tag);
        Assert.Equal(distance, result.Distance, 4);
        Near(new Vector3(distance, 0, 0), result.Point);
        Near(-Vector3.UnitX, result.Normal);
    }

    /// <summary>
    /// The limit is measured to the surface at 0.45, not to the centre at 0.5: 0.44 falls just
    /// short and 0.46 just reaches it.
    /// </summary>
    [Theory]
    [InlineData(0.44f, false)]
    [InlineData(0.46f, true)]
    public void A_ray_cast_stops_at_its_maximum_distance(float maxDistance, bool hit)
    {
        var rig = new BattleRig();
        rig.Enemy(new Vector3(0.5f, 0, 0));
        Assert.Equal(hit, rig.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _, maxDistance, 0x4000));
    }

    [Fact]
    public void A_ray_sees_where_an_enemy_is_now_and_ignores_colliders_it_starts_inside()
    {
        var rig = new BattleRig();
        var enemy = rig.Enemy(new Vector3(0.5f, 0, 0), box: true, zDegrees: 30);
        // No step runs between this move and the cast, so a query that used the position of the
        // last step would look at y = 0 and miss.
        enemy.Obj.Transform.Position = new Vector3(0.5f, 0.3f, 0); // moved since the last step
        Assert.True(rig.Physics.Raycast(new Vector3(0, 0.3f, 0), Vector3.UnitX, out var hit, 1f, 0x4000));
        Assert.Same(enemy.Collider, hit.Collider);
        // A 30-degree-turned box: the struck face's normal is turned too.
        var normal = Vector3.Transform(-Vector3.UnitX, Rotations.AroundZ(30));
        var alt = Vector3.Transform(-Vector3.UnitY, Rotations.AroundZ(30));
        Assert.True(Vector3.Distance(normal, hit.Normal) < 1e-4f || Vector3.Distance(alt, hit.Normal) < 1e-4f, hit.Normal.ToString());
        Assert.False(rig.Physics.Raycast(new Vector3(0.5f, 0.3f, 0), Vector3.UnitX, out _, 1f, 0x4000));
    }

    public enum Change { None, Self, Parent, ParentScale, Radius, Centre }

    /// <summary>
    /// World shapes are kept between casts and steps: whatever moves or resizes a collider, itself
    /// or anything above it, must show in the next cast all the same.
    /// </summary>
    [Theory]
    [InlineData(Change.None, 0.45f)]
    [InlineData(Change.Self, 0.55f)]        // the enemy 0.1 further out
    [InlineData(Change.Parent, 0.35f)]      // the whole lane 0.1 nearer
    [InlineData(Change.ParentScale, 0.9f)]  // the lane at twice the scale: twice as far, twice the size
    [InlineData(Change.Radius, 0.4f)]
    [InlineData(Change.Centre, 0.5f)]       // the shape's centre 20 local units (0.05) out
    public void A_ray_sees_every_change_to_a_collider_or_its_parents_since_the_last_cast(Change change, float distance)
    {
        var rig = new BattleRig();
        var lane = new SceneObject("Lane", rig.Runtime);
        lane.Transform.SetParent(rig.Root.Transform, false);
        var enemy = rig.Enemy(new Vector3(0.5f, 0, 0));
        enemy.Obj.Transform.SetParent(lane.Transform, true);
        rig.Host.Step();
        // This cast makes the world work out the enemy's shape before the change. Without it there
        // would be no kept shape that could be out of date.
        Assert.True(rig.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var before, 2f, 0x4000));
        Assert.Equal(0.45f, before.Distance, 4);

        switch (change)
        {
            case Change.Self: enemy.Obj.Transform.LocalPosition += new Vector3(40, 0, 0); break;
            case Change.Parent: lane.Transform.LocalPosition = new Vector3(-40, 0, 0); break;
            // Scaling works from the lane's origin: the centre goes from 0.5 to 1.0 and the radius
            // from 0.05 to 0.1, so the front is at 0.9. This is why the casts reach 2 units.
            case Change.ParentScale: lane.Transform.LocalScale = new Vector3(2); break;
            // 40 local units are 0.1 in the world, twice the radius before, which brings the front
            // from 0.45 to 0.4.
            case Change.Radius: ((SphereCollider)enemy.Collider).Radius = 40; break;
            case Change.Centre: enemy.Collider.Center = new Vector3(20, 0, 0); break;
        }
        Assert.True(rig.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var after, 2f, 0x4000));
        Assert.Equal(distance, after.Distance, 4);
        // Casting again with nothing changed must give the same distance. A miss is turned into
        // -1, which no expected distance equals, so it fails too.
        Assert.Equal(after.Distance, rig.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var again, 2f, 0x4000) ? again.Distance : -1, 6);
    }

    [Fact]
    public void RaycastNonAlloc_lists_hits_nearest_first_and_keeps_the_nearest_when_full()
    {
        var rig = new BattleRig();
        // Added from the farthest to the nearest, so that listing or keeping hits in order of
        // creation would fail. The fronts lie at 0.15, 0.35, 0.55, 0.75 and 0.95, and the array
        // has room for three.
        for (var i = 5; i >= 1; i--) rig.Enemy(new Vector3(0.2f * i, 0, 0));
        var hits = new RaycastHit[3];
        var n = rig.Physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitX, hits, 10f, 0x4000);
        Assert.Equal(3, n);
        Assert.Equal(0.15f, hits[0].Distance, 4);
        Assert.Equal(0.35f, hits[1].Distance, 4);
        Assert.Equal(0.55f, hits[2].Distance, 4);
    }

    [Fact]
    public void Ray_casts_allocate_nothing()
    {
        var rig = new BattleRig();
        // Only one enemy in five lies on the ray at y = 0. The first of these holds the ray's
        // origin and is ignored, which leaves nine ahead for an array of eight, so the case of a
        // full array is measured too.
        for (var i = 0; i < 50; i++) rig.Enemy(new Vector3(0.02f * i, 0.1f * (i % 5), 0), box: i % 2 == 0);
        var hits = new RaycastHit[8];
        // Warm: the second ray over a still field builds the ray grid, whose first build sizes its
        // arrays for this field once (later builds reuse them).
        for (var i = 0; i < 3; i++) rig.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _, 5f, 0x4000);
        // Counts this thread's allocations only, so tests running on other threads do not disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            rig.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _, 5f, 0x4000);
            rig.Physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitX, hits, 5f, 0x4000);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_step_with_many_moving_enemies_and_shots_allocates_nothing_once_warm()
    {
        var rig = new BattleRig();
        var enemies = new List<SceneObject>();
        var counters = new List<ContactCounter>();
        for (var i = 0; i < 130; i++)
        {
            var e = rig.Enemy(new Vector3(-1 + 0.015f * i, 0.1f * (i % 9) - 0.4f, 0), box: i % 3 == 0);
            Behaviour.Destroy(e.Log); // the recorder keeps lists; count instead
            counters.Add(e.Obj.AddComponent<ContactCounter>());
            enemies.Add(e.Obj);
        }
        for (var i = 0; i < 150; i++)
        {
            var b = rig.Bolt(new Vector3(-1, 0.06f * (i % 15) - 0.45f, 0), new Vector3(2, 0, 0));
            Behaviour.Destroy(b.Log);
        }
        // Shifts the enemies one local unit out and back on alternate calls, so their transforms
        // change before every step while the field stays in place. Calling Simulate directly keeps
        // the rest of the frame out of the measurement.
        void Frame(int k)
        {
            for (var i = 0; i < enemies.Count; i++)
                enemies[i].Transform.LocalPosition += new Vector3(k % 2 == 0 ? 1 : -1, 0, 0);
            rig.Physics.Simulate(1f / 60f);
        }
        // The warm-up takes the bolts from x = -1 to 0 and the measured half from 0 to 1. Enemies
        // stand as far out as 0.935, so new contacts go on beginning while allocations are
        // counted.
        for (var k = 0; k < 30; k++) Frame(k);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var k = 0; k < 30; k++) Frame(k);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty success: a step that found no contacts would allocate nothing
        // either.
        Assert.True(rig.Physics.ContactCount > 0);
        Assert.True(counters.Sum(c => c.Count) > 0);
    }

    [Fact]
    public void Forces_and_torques_move_and_turn_a_body()
    {
        var rig = new BattleRig();
        var bolt = rig.Bolt(Vector3.Zero, Vector3.Zero);
        bolt.Body.Mass = 2;
        // Any angular drag would slow the spin, and the turn after one second would fall short of
        // 90 degrees.
        bolt.Body.AngularDrag = 0;
        bolt.Obj.Transform.LocalRotation = Rotations.AroundZ(90);

        bolt.Body.AddForce(new Vector3(2, 0, 0), ForceMode.Impulse);                // 1 unit/s along world x
        bolt.Body.AddRelativeForce(new Vector3(1, 0, 0), ForceMode.VelocityChange); // own x is world y
        bolt.Body.AddTorque(new Vector3(0, 0, MathF.PI), ForceMode.Impulse);        // pi/2 rad/s about z
        // Read before any step has run: impulses and velocity changes must show in the velocity at
        // once. The impulse of 2 is divided by the mass of 2, while the velocity change ignores
        // mass.
        Near(new Vector3(1, 1, 0), bolt.Body.Velocity);
        rig.Seconds(1f);

        Near(new Vector3(1, 1, 0), bolt.Obj.Transform.Position, 1e-3f);
        // Starting at 90 degrees, pi/2 radians a second for one second adds 90. A half turn may
        // come back as just under 180 or just above -180, so negative angles are raised by 360
        // before comparing.
        Assert.Equal(180f, Rotations.ZDegrees(bolt.Obj.Transform.Rotation) is var z && z < 0 ? z + 360 : z, 1);

        bolt.Body.Drag = 2;
        rig.Seconds(1f);
        // The speed starts at about 1.414, and a drag of 2 for one second leaves roughly e^-2 of
        // it, about 0.19.
        Assert.True(bolt.Body.Velocity.Length() < 0.2f, bolt.Body.Velocity.ToString());
        // Layers run from 0 to 31, one for each bit of a mask, so 32 is the first number to be
        // refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Physics.IgnoreLayerCollision(32, 0));
    }

    [Fact]
    public void A_kinematic_body_is_not_moved_but_still_counts_for_contacts()
    {
        var rig = new BattleRig();
        // Placed to overlap the bolt from the start, since a kinematic body will not travel to it:
        // the centres are 0.02 apart and the radii add up to 0.06.
        var zone = rig.Enemy(new Vector3(0.02f, 0, 0), layer: 3);
        var bolt = rig.Bolt(Vector3.Zero, new Vector3(2, 0, 0));
        bolt.Body.IsKinematic = true;
        rig.Seconds(0.5f);
        Assert.Equal(Vector3.Zero, bolt.Obj.Transform.Position);
        // The overlap lasts for all the steps of the half second, yet it counts as one contact.
        Assert.Single(zone.Log.Collisions);
    }
}
