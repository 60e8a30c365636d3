/*
 * Exercises the small motion and effect behaviours one at a time, each on a bare scene object in
 * its own headless host. The tests step the host by frames or seconds and change the clock's
 * TimeScale to tell behaviours that follow game time, such as the timed hide and the orbit, from
 * the spin, which follows real time.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Hosting;
using Varrowfell.Engine.Rendering;
using Varrowfell.Game.Effects.Motion;

namespace Varrowfell.Game.Tests.Effects.Motion;

public sealed class MotionBehaviourTests
{
    [Fact]
    public void Timed_deactivate_hides_after_its_duration_each_show_and_waits_while_paused()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("Flash", host.Runtime);
        o.AddComponent(new TimedDeactivate { Duration = 2f });
        // The checks at 1.95 s and 2.05 s bracket the two-second duration with a few frames to
        // spare on either side.
        host.RunSeconds(1.95f);
        Assert.True(o.ActiveSelf);
        host.RunSeconds(0.1f);
        Assert.False(o.ActiveSelf);

        // Time spent in the earlier show must not count: a timer left at its end would hide the
        // object during the pause or soon after it.
        o.SetActive(true);
        host.Runtime.Clock.TimeScale = 0;
        host.RunSeconds(5f);
        Assert.True(o.ActiveSelf);
        host.Runtime.Clock.TimeScale = 1;
        host.RunSeconds(2.05f);
        Assert.False(o.ActiveSelf);
    }

    [Fact]
    public void Spin_keeps_a_quarter_turn_per_real_second_while_paused()
    {
        var host = new HeadlessHost();
        host.Step();
        var spin = new SceneObject("Planet", host.Runtime).AddComponent(new SpinObject { SpinSpeed = new Vector3(0, 90, 0) });
        host.Step();
        var start = spin.Transform.LocalRotation;
        host.Runtime.Clock.TimeScale = 0;
        host.RunSeconds(1f);
        // The turn since start, in the object's own frame, so the rotation it began with drops
        // out.
        var turned = Quaternion.Inverse(start) * spin.Transform.LocalRotation;
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot of
        // 0.9999 allows about 1.6 degrees, roughly one frame of spin at 90 degrees a second.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, Rotations.Euler(0, 90, 0))) > 0.9999f);
    }

    [Fact]
    public void Orbit_circles_below_the_origin_on_game_time_facing_its_target()
    {
        var host = new HeadlessHost();
        var orbit = new SceneObject("Moon", host.Runtime).AddComponent(new OrbitObject { Radius = 500, Lookat = new Vector3(0, 0, 0) });
        host.Step(); // one step: 1/1200 of a radian round
        Assert.True(Vector3.Distance(new Vector3(500, -200, 0), orbit.Transform.Position) < 0.5f);

        // One step of 1/1200 radian means 0.05 radian a second, so 100 frames of 0.314159 s add a
        // quarter circle and bring the moon from +X to +Z. The first step's extra angle moves it
        // about 0.42 units at radius 500, which the 0.5 tolerance covers.
        host.RunFrames(100, 0.314159f);
        var p = orbit.Transform.Position;
        Assert.True(Vector3.Distance(new Vector3(0, -200, 500), p) < 0.5f, p.ToString());
        // The target is the origin, so the direction to it is simply -p.
        Assert.True(Vector3.Dot(orbit.Transform.Forward, Vector3.Normalize(-p)) > 0.9999f, orbit.Transform.Forward + " " + Vector3.Normalize(-p));

        host.Runtime.Clock.TimeScale = 0;
        host.RunSeconds(10f);
        Assert.Equal(p, orbit.Transform.Position);
    }

    [Fact]
    public void Emitter_control_restarts_particles_on_show_and_clears_them_on_hide()
    {
        var host = new HeadlessHost();
        var fx = new SceneObject("Boom", host.Runtime);
        var ps = fx.AddComponent(new ParticleSystem { EmissionRate = 50, StartLifetime = 5, Loop = true });
        var child = new SceneObject("Sparks", host.Runtime);
        child.Transform.SetParent(fx.Transform);
        var sparks = child.AddComponent(new ParticleSystem { EmissionRate = 50, StartLifetime = 5, Loop = true });
        fx.AddComponent<EmitterControl>();
        // Hiding and showing again makes the control see a show with both particle systems already
        // in place.
        fx.SetActive(false);
        fx.SetActive(true);
        host.RunSeconds(0.5f);
        Assert.True(ps.Count > 0 && sparks.Count > 0);

        // Particles live five seconds and only half a second has passed, so none has died of age:
        // the zero counts come from the hide, and the child's system is cleared along with the
        // parent's.
        fx.SetActive(false);
        Assert.Equal((0, 0, false, false), (ps.Count, sparks.Count, ps.IsEmitting, sparks.IsEmitting));

        // A control with no particle system on its object must get through a hide and a show
        // without throwing.
        var bare = new SceneObject("Bare", host.Runtime).AddComponent<EmitterControl>();
        bare.Owner.SetActive(false);
        bare.Owner.SetActive(true);
        Assert.Null(bare.ps);
    }
}
