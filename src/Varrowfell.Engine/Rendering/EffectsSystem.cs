/*
 * Advances the registered particle systems and trails by one frame. Step first ages the particle
 * systems whose owners are active, using the frame's delta, then gives each enabled trail its
 * current position and the clock's time. StepParticles keeps nothing between calls: the buffer,
 * count and emission debt it changes all belong to the emitter.
 */
using Varrowfell.Engine.Core;

namespace Varrowfell.Engine.Rendering;

/// <summary>Ages particles and samples trails on scaled time, after the late updates.</summary>
public sealed class EffectsSystem : IFrameSystem
{
    private readonly List<ParticleSystem> _particles = new();
    private readonly List<TrailRenderer> _trails = new();

    public FramePhase Phase => FramePhase.Tweens;
    public int Order => 10;

    public IReadOnlyList<ParticleSystem> ParticleSystems => _particles;
    public IReadOnlyList<TrailRenderer> Trails => _trails;

    internal void Register(ParticleSystem ps) => _particles.Add(ps);
    internal void Unregister(ParticleSystem ps) => _particles.Remove(ps);
    internal void Register(TrailRenderer t) => _trails.Add(t);
    internal void Unregister(TrailRenderer t) => _trails.Remove(t);

    public void Step(Runtime runtime)
    {
        var dt = runtime.Clock.DeltaTime;
        for (var i = 0; i < _particles.Count; i++)
        {
            var ps = _particles[i];
            if (!ps.IsDestroyed && ps.Owner.ActiveInHierarchy) StepParticles(ps, dt);
        }
        var now = runtime.Clock.Time;
        for (var i = 0; i < _trails.Count; i++)
        {
            var t = _trails[i];
            if (!t.IsDestroyed && t.Enabled && t.Owner.ActiveInHierarchy) t.Sample(t.Transform.Position, now);
        }
    }

    /// <summary>Steady emission while emitting, then each particle ages, moves, fades and shrinks.</summary>
    public static void StepParticles(ParticleSystem ps, float dt)
    {
        if (dt <= 0) return;
        if (ps.IsEmitting)
        {
            // A one-shot emitter only emits for the part of this step inside its duration.
            var emitTime = ps.Loop ? dt : MathF.Max(0f, MathF.Min(dt, ps.Duration - ps.PlayTime));
            ps.PlayTime += dt;
            if (ps.EmissionRate > 0)
            {
                // EmitDebt carries the fraction of a particle between steps: at rate 10 and a 0.25
                // s step, 2.5 emits 2 and keeps 0.5, so the next such step emits 3.
                ps.EmitDebt += ps.EmissionRate * emitTime;
                var n = (int)ps.EmitDebt;
                ps.EmitDebt -= n;
                if (n > 0) ps.Emit(n);
            }
            if (!ps.Loop && ps.PlayTime >= ps.Duration) ps.IsEmitting = false;
        }
        // Count is read after Emit has raised it, so new particles already age and move in this
        // step.
        var buffer = ps.Buffer;
        var count = ps.Count;
        for (var i = 0; i < count;)
        {
            ref var p = ref buffer[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap and i stays put, so the moved one is still
                // aged in this pass; buffer order is not kept.
                buffer[i] = buffer[--count];
                continue;
            }
            p.Position += p.Velocity * dt;
            var t = p.Age / p.Lifetime;
            p.Color = Rgba.Lerp(ps.StartColor, ps.EndColor, t);
            // With EndSizeFactor 0.2, a particle halfway through its life has 0.6 of StartSize.
            p.Size = ps.StartSize * (1f + (ps.EndSizeFactor - 1f) * t);
            i++;
        }
        ps.Count = count;
        if (count == 0 && !ps.IsEmitting) ps.IsPlaying = false;
    }
}
