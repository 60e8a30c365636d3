/*
 * Checks which contacts the physics steps report and what they say: point, normal, relative
 * velocity, layers, triggers, fast shots and bodies with child colliders. Each test builds its own
 * BattleRig, places enemies and bolts in world units, lets time run through Seconds or Host.Step,
 * and then reads the logs on both objects. Set-up has to come before time runs, since the logs
 * fill during the steps. Tunnel is the shared body of the two fast-bolt theories, and MoveRight
 * moves an object by its transform alone, without a body velocity.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Physics;

namespace Varrowfell.Engine.Tests.Physics;

public sealed class ContactTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The expected surface is the enemy's centre minus its reach towards the bolt: 0.5 - 0.05 =
    /// 0.45. Turned by 45 degrees, the box reaches half its diagonal, 0.05 * 1.41421 = 0.07071,
    /// which gives 0.42929.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0.45f)]  // sphere of radius 0.05 at x = 0.5
    [InlineData(true, 0f, 0.45f)]   // box of half size 0.05
    [InlineData(true, 45f, 0.42929f)] // the same box turned 45 degrees: its corner meets the bolt first
    public void A_bolt_at_two_units_a_second_hits_an_enemy_once_with_point_and_normal(bool box, float zDegrees, float surfaceX)
    {
        var rig = new BattleRig();
        var enemy = rig.Enemy(new Vector3(0.5f, 0, 0), box, zDegrees: zDegrees);
        var bolt = rig.Bolt(Vector3.Zero, new Vector3(2, 0, 0));

        rig.Seconds(1f); // the bolt crosses the enemy over several steps

        // The bolt overlaps the enemy for more than one step, at about 0.033 a step over a width
        // of 0.12, so Single also proves that only the start of a contact is reported.
        var atEnemy = Assert.Single(enemy.Log.Collisions);
        var atBolt = Assert.Single(bolt.Log.Collisions);
        Assert.Same(bolt.Collider, atEnemy.Collider);
        Assert.Same(enemy.Collider, atBolt.Collider);
        Assert.Same(bolt.Body, atEnemy.Rigidbody);
        // The point is where the surfaces met: enemy surface minus nothing, bolt front.
        Near(new Vector3(surfaceX, 0, 0), atEnemy.Point);
        Near(atEnemy.Point, atBolt.Point);
        // Normals point from the other towards the receiver.
        Near(Vector3.UnitX, atEnemy.Normal);
        Near(-Vector3.UnitX, atBolt.Normal);
        // Relative velocity is the other's velocity minus the receiver's own: 2 - 0 seen by the
        // enemy, 0 - 2 seen by the bolt.
        Near(new Vector3(2, 0, 0), atEnemy.RelativeVelocity, 1e-3f);
        Near(new Vector3(-2, 0, 0), atBolt.RelativeVelocity, 1e-3f);
        // Contact begins on the step the bolt's front reaches the surface: centre at surface - 0.01.
        var expectedStep = (long)MathF.Ceiling((surfaceX - 0.01f) / (2f / 60f));
        // For 0.45 the bolt's centre must travel 0.44 at 0.0333 a step, 13.2 steps, so the contact
        // is logged on step 14; for the turned box 12.6 steps make it 13.
        Assert.Equal(expectedStep, Assert.Single(enemy.Log.Steps));
        Assert.Empty(rig.Host.LogSink.Warnings);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void The_layer_matrix_decides_whether_a_bolt_can_hit_the_enemy_layer(bool ignore, int hits)
    {
        var rig = new BattleRig();
        rig.Physics.IgnoreLayerCollision(BattleRig.ShotLayer, BattleRig.EnemyLayer, ignore);
        var enemy = rig.Enemy(new Vector3(0.5f, 0, 0));
        var trigger = rig.Enemy(new Vector3(0.8f, 0, 0));
        trigger.Collider.IsTrigger = true;
        var bolt = rig.Bolt(Vector3.Zero, new Vector3(2, 0, 0));

        rig.Seconds(1f);

        // Set as shot against enemy but read as enemy against shot: the matrix must be symmetric.
        Assert.Equal(ignore, rig.Physics.GetIgnoreLayerCollision(BattleRig.EnemyLayer, BattleRig.ShotLayer));
        Assert.Equal(hits, enemy.Log.Collisions.Count);
        Assert.Equal(hits, bolt.Log.Collisions.Count);
        Assert.Equal(hits, trigger.Log.Triggers.Count);
        Assert.True(bolt.Obj.Transform.Position.X > 1.9f, "the bolt flies on either way: contacts are not resolved");
    }

    [Theory]
    [InlineData(30f, 0f, true)]
    [InlineData(60f, 0f, true)]    // one step carries the bolt from x=0 to x=1, right through the enemy
    [InlineData(600f, 0f, true)]   // ten units a step
    [InlineData(60f, 0.055f, true)]  // grazing: within radius 0.05 + 0.01 of the centre line
    [InlineData(60f, 0.065f, false)] // just outside
    public void A_fast_bolt_does_not_tunnel_through_a_sphere_enemy(float speed, float offsetY, bool hit) =>
        Tunnel(false, speed, offsetY, hit);

    [Theory]
    [InlineData(60f, 0f, true)]
    [InlineData(600f, 0.055f, true)]
    [InlineData(60f, 0.065f, false)]
    public void A_fast_bolt_does_not_tunnel_through_a_box_enemy(float speed, float offsetY, bool hit) =>
        Tunnel(true, speed, offsetY, hit);

    /// <summary>
    /// The bolt flies along y = 0 and offsetY moves the enemy off that line. Both shapes reach 0.05
    /// towards it and the bolt 0.01, so an offset of 0.055 still touches and 0.065 misses.
    /// </summary>
    private static void Tunnel(bool box, float speed, float offsetY, bool hit)
    {
        var rig = new BattleRig();
        var enemy = rig.Enemy(new Vector3(0.5f, offsetY, 0), box);
        var bolt = rig.Bolt(Vector3.Zero, new Vector3(speed, 0, 0));
        // At 30 units a second a step covers 0.5, so it takes two to get past x = 0.9. The second
        // step also shows that a hit made in the first is not reported again.
        rig.Host.Step();
        rig.Host.Step();
        Assert.True(bolt.Obj.Transform.Position.X > 0.9f);
        Assert.Equal(hit ? 1 : 0, enemy.Log.Collisions.Count);
        Assert.Equal(hit ? 1 : 0, bolt.Log.Collisions.Count);
        // Only a head-on hit meets the surface at x = 0.45 on the centre line; a grazing one
        // touches elsewhere, so its point is not checked.
        if (hit && offsetY == 0) Near(new Vector3(0.45f, 0, 0), enemy.Log.Collisions[0].Point);
    }

    [Fact]
    public void A_shot_hidden_by_its_first_hit_strikes_the_nearer_of_two_enemies_it_crosses_in_one_step()
    {
        var rig = new BattleRig();
        // The far enemy is created first, so that handling contacts in order of creation would
        // strike the wrong one.
        var far = rig.Enemy(new Vector3(0.8f, 0, 0));
        var near = rig.Enemy(new Vector3(0.4f, 0, 0));
        var bolt = rig.Bolt(Vector3.Zero, new Vector3(60, 0, 0));
        // Runs inside the hit callback, while the far enemy's contact from the same step is still
        // to come; that one must be dropped once the bolt is inactive.
        bolt.Log.OnHit = _ => bolt.Obj.SetActive(false); // a pooled shot goes back to its pool

        rig.Host.Step();

        Assert.Single(near.Log.Collisions);
        Assert.Empty(far.Log.Collisions);
        Assert.Same(near.Collider, Assert.Single(bolt.Log.Collisions).Collider);
    }

    [Fact]
    public void An_enemy_moved_by_its_transform_meets_shots_and_still_colliders()
    {
        var rig = new BattleRig();
        var enemy = rig.Enemy(new Vector3(-0.5f, 0, 0));
        var wall = rig.Enemy(new Vector3(0.5f, 0, 0), box: true, layer: 3);
        var bolt = rig.Bolt(new Vector3(0, 0, 0), Vector3.Zero); // a shot at rest
        var mover = enemy.Obj.AddComponent<MoveRight>();
        mover.Speed = 1f;

        // The enemy travels from -0.5 to 0.7, past the bolt at 0 and clear of the wall at 0.5, so
        // it meets both once.
        rig.Seconds(1.2f);

        Assert.Single(bolt.Log.Collisions);
        Assert.Single(wall.Log.Collisions);
        Assert.Equal(2, enemy.Log.Collisions.Count);
        // Moved at 1 unit/s by its transform: the relative velocity is measured from its motion.
        Near(new Vector3(1, 0, 0), bolt.Log.Collisions[0].RelativeVelocity, 0.05f);
    }

    [Fact]
    public void Two_still_colliders_without_bodies_never_touch()
    {
        var rig = new BattleRig();
        var a = rig.Enemy(new Vector3(0.5f, 0, 0));
        // The centres are 0.02 apart with radii of 0.05, so the two overlap from the start. An
        // enemy moved by its transform does meet a collider on layer 3 in the test above, so what
        // keeps these logs empty is that neither moves.
        var b = rig.Enemy(new Vector3(0.52f, 0, 0), layer: 3);
        rig.Seconds(0.5f);
        Assert.Empty(a.Log.Collisions);
        Assert.Empty(b.Log.Collisions);
    }

    [Fact]
    public void Every_behaviour_of_both_objects_gets_the_hook_once()
    {
        var rig = new BattleRig();
        var enemy = rig.Enemy(new Vector3(0.5f, 0, 0));
        var second = enemy.Obj.AddComponent<ContactLog>();
        second.Enabled = false; // disabled behaviours of an active object are told too
        var bolt = rig.Bolt(Vector3.Zero, new Vector3(2, 0, 0));
        var boltSecond = bolt.Obj.AddComponent<ContactLog>();

        rig.Seconds(1f);

        Assert.Single(enemy.Log.Collisions);
        Assert.Single(second.Collisions);
        Assert.Single(bolt.Log.Collisions);
        Assert.Single(boltSecond.Collisions);
    }

    [Fact]
    public void A_body_on_a_parent_moves_child_colliders_and_its_object_hears_their_contacts()
    {
        var rig = new BattleRig();
        var enemy = rig.Enemy(new Vector3(0.5f, 0, 0));
        var ship = new SceneObject("Ship", rig.Runtime) { Layer = BattleRig.ShotLayer };
        ship.Transform.SetParent(rig.Root.Transform, false);
        var body = ship.AddComponent<Rigidbody>();
        body.Velocity = new Vector3(2, 0, 0);
        var shipLog = ship.AddComponent<ContactLog>();
        var nose = new SceneObject("Nose", rig.Runtime) { Layer = BattleRig.ShotLayer };
        nose.Transform.SetParent(ship.Transform, false);
        nose.Transform.LocalPosition = new Vector3(40, 0, 0); // 0.1 world ahead of the ship
        var noseCollider = nose.AddComponent(new SphereCollider { Radius = 4 });
        var tail = new SceneObject("Tail", rig.Runtime) { Layer = BattleRig.ShotLayer };
        tail.Transform.SetParent(ship.Transform, false);
        var tailCollider = tail.AddComponent(new SphereCollider { Radius = 30 }); // overlaps the nose: same body, no contact

        // The ship covers 0.6 in this time. The nose's front starts at 0.11 and needs 0.34 to
        // reach the enemy's surface at 0.45; the tail's starts at 0.075 and needs 0.375.
        rig.Seconds(0.3f);

        Assert.Same(body, noseCollider.AttachedRigidbody);
        Assert.Same(body, tailCollider.AttachedRigidbody);
        // Both children met the enemy; the ship's own behaviours heard both, and nose and tail,
        // under one body, never met each other.
        Assert.Equal(2, shipLog.Collisions.Count);
        Assert.All(shipLog.Collisions, c => Assert.Same(enemy.Collider, c.Collider));
        // False sorts before true, so the tail comes first and the check does not depend on which
        // child arrived first.
        Assert.Equal(new Collider[] { tailCollider, noseCollider }, enemy.Log.Collisions.Select(c => c.Collider).OrderBy(c => c.Name == "Nose"));
    }

    [Fact]
    public void Trigger_entry_fires_once_on_both_sides_and_again_after_leaving()
    {
        var rig = new BattleRig();
        var zone = rig.Enemy(new Vector3(0.5f, 0, 0), size: 40);
        zone.Collider.IsTrigger = true;
        var bolt = rig.Bolt(new Vector3(0.3f, 0, 0), new Vector3(0.5f, 0, 0));

        rig.Seconds(1f); // slowly through the zone: inside for many steps

        Assert.Same(bolt.Collider, Assert.Single(zone.Log.Triggers));
        Assert.Same(zone.Collider, Assert.Single(bolt.Log.Triggers));
        Assert.Empty(zone.Log.Collisions);
        Assert.Empty(bolt.Log.Collisions);

        // The bolt has gone from 0.3 to 0.8, out on the far side, and now returns to 0.3. Had its
        // leaving gone unnoticed, this second crossing would not count as a new entry.
        bolt.Body.Velocity = new Vector3(-0.5f, 0, 0);
        rig.Seconds(1f);
        Assert.Equal(2, zone.Log.Triggers.Count);
        Assert.Equal(2, bolt.Log.Triggers.Count);
    }

    private sealed class MoveRight : Behaviour
    {
        public float Speed;

        /// <summary>
        /// Scaled by the frame's time, so the distance covered depends on the time run and not on
        /// the number of frames.
        /// </summary>
        public override void Update() => Transform.Position += new Vector3(Speed * Time.DeltaTime, 0, 0);
    }
}
