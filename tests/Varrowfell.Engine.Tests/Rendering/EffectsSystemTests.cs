/*
 * Runs particle systems and trails in a HeadlessHost, which advances the game by given amounts of
 * time without a display. The tests cover ageing under the clock's time scale, emission counts,
 * how long trail points live, and memory use. Time moves only through the host's step methods,
 * except in the allocation test, which steps the effects system directly after a warm-up.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Hosting;
using Varrowfell.Engine.Rendering;

namespace Varrowfell.Engine.Tests.Rendering;

public sealed class EffectsSystemTests
{
    /// <summary>
    /// A particle made here lives one second while its size and alpha go from 1 to 0, so any ageing
    /// shows in both.
    /// </summary>
    private static ParticleSystem Emitter(HeadlessHost host)
    {
        var ps = new SceneObject("Fx", host.Runtime).AddComponent<ParticleSystem>();
        ps.StartLifetime = 1f;
        ps.StartSize = 1f;
        ps.EndSizeFactor = 0f;
        ps.StartColor = new Rgba(1, 1, 1, 1);
        ps.EndColor = new Rgba(1, 1, 1, 0);
        return ps;
    }

    [Fact]
    public void A_burst_moves_fades_shrinks_and_dies_on_scaled_time()
    {
        var host = new HeadlessHost();
        var ps = Emitter(host);
        ps.Emit(10);
        var first = ps.Particles[0];
        host.Step(0.1f); // six steps of game time
        var p = ps.Particles[0];
        Assert.Equal(first.Position + first.Velocity * (6 * Time.Clock.StepLength), p.Position);
        Assert.True(p.Color.A < 1f && p.Size < 1f);

        host.Runtime.Clock.TimeScale = 0;
        // Five seconds is well beyond the one-second lifetime, so ten survivors prove that a time
        // scale of 0 stops ageing.
        host.RunSeconds(5f, 0.1f);
        Assert.Equal(10, ps.Count);

        host.Runtime.Clock.TimeScale = 1;
        // With the 0.1 s already lived, this brings the age to about 1.2 s, past the lifetime.
        host.RunSeconds(1.1f, 0.1f);
        Assert.Equal(0, ps.Count);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Steady_emission_runs_for_the_duration_unless_looping()
    {
        var host = new HeadlessHost();
        var ps = Emitter(host);
        // The long lifetime and high limit keep deaths and the cap out of the count, which then
        // equals the number emitted.
        ps.StartLifetime = 100f;
        ps.MaxParticles = 500;
        ps.EmissionRate = 20f;
        ps.Duration = 2f;
        ps.Play();
        host.RunSeconds(4f, 0.05f);
        // 20 per second for 2 s gives 40, although 4 s were run. The range allows one fewer for
        // rounding at the edge.
        Assert.InRange(ps.Count, 39, 40);
        Assert.False(ps.IsEmitting);

        ps.Clear();
        ps.Loop = true;
        ps.Play();
        host.RunSeconds(4f, 0.05f);
        // Looping ignores the 2 s end, so 20 per second over 4 s gives 80.
        Assert.InRange(ps.Count, 79, 80);
        Assert.True(ps.IsEmitting);
    }

    [Fact]
    public void Trails_follow_their_object_and_drop_old_points()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("Shot", host.Runtime);
        var trail = o.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.25f;
        for (var i = 0; i < 10; i++)
        {
            o.Transform.LocalPosition = new Vector3(i, 0, 0);
            host.Step(0.1f);
        }
        // Points are laid 0.1 s apart and live 0.25 s, so those aged about 0, 0.1 and 0.2 s can
        // remain. The newest is last, at x = 9.
        Assert.InRange(trail.PointCount, 2, 3);
        Assert.Equal(new Vector3(9, 0, 0), trail.GetPoint(trail.PointCount - 1));
    }

    [Fact]
    public void Stepping_particles_and_trails_allocates_nothing()
    {
        var host = new HeadlessHost();
        var ps = Emitter(host);
        ps.MaxParticles = 256;
        ps.EmissionRate = 200;
        ps.Loop = true;
        ps.Play();
        var trail = new SceneObject("T", host.Runtime).AddComponent<TrailRenderer>();
        // Lets first-use allocations happen before the counter is read.
        host.RunFrames(5);
        var effects = host.Runtime.Effects;
        // The counter covers this thread alone. The loop calls Step directly to keep the rest of a
        // host frame out of the measurement.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            trail.Transform.LocalPosition = new Vector3(i, 0, 0);
            effects.Step(host.Runtime);
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Guards against an empty pass: with no live particles the loop would prove little.
        Assert.True(ps.Count > 0);
    }
}
