/*
 * Stores an emitter's settings and its live particles, which fill the first Count slots of one
 * array. Attaching registers the emitter with the runtime's EffectsSystem, whose steps age the
 * particles, and destroying it unregisters it. Play starts timed emission, while Emit adds a burst
 * directly; both mark the system as playing, and the step that finds no particles left and
 * emission over clears that mark.
 */
using System.Numerics;
using Varrowfell.Engine.Core;

namespace Varrowfell.Engine.Rendering;

/// <summary>One live particle (world space).</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Rgba Color;
}

/// <summary>
/// A simple CPU particle emitter: bursts by Emit, a steady rate while playing, particles that fly
/// outwards, shrink and fade. Its buffer is fixed at MaxParticles, so it allocates nothing in play.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] _particles = new Particle[64];

    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            // A size below 1 becomes 1. Shrinking cuts the array's tail, so Count is then lowered
            // to match and the particles beyond it are lost.
            if (value != _particles.Length) Array.Resize(ref _particles, Math.Max(1, value));
            Count = Math.Min(Count, _particles.Length);
        }
    }

    public float StartLifetime { get; set; } = 0.6f;
    public float StartSpeed { get; set; } = 0.3f;
    public float StartSize { get; set; } = 0.02f;
    public float EndSizeFactor { get; set; } = 0.2f;
    public Rgba StartColor { get; set; } = Rgba.White;
    public Rgba EndColor { get; set; } = Rgba.White.WithAlpha(0);
    public float EmissionRate { get; set; }
    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; }
    public BlendKind Blend { get; set; } = BlendKind.Additive;
    public int RenderQueue { get; set; } = 3000;
    public Material? Material { get; set; }

    public bool IsPlaying { get; internal set; }
    public bool IsEmitting { get; internal set; }
    public int Count { get; internal set; }
    public float PlayTime { get; internal set; }
    internal float EmitDebt;

    /// <summary>
    /// The span covers the array and Count as they are now; take it again after emitting, stepping
    /// or resizing.
    /// </summary>
    public Span<Particle> Particles => _particles.AsSpan(0, Count);
    internal Particle[] Buffer => _particles;

    /// <summary>
    /// Restarts the duration from zero but keeps live particles and any EmitDebt.
    /// </summary>
    public void Play()
    {
        IsPlaying = true;
        IsEmitting = true;
        PlayTime = 0;
    }

    public void Stop()
    {
        // Live particles are left to finish their lifetimes, so IsPlaying stays set until a step
        // finds none.
        IsEmitting = false;
    }

    public void Clear() => Count = 0;

    /// <summary>Spawns n particles at once from the object's position, in random directions.</summary>
    public void Emit(int n)
    {
        var rnd = Runtime.Looks;
        var origin = Transform.Position;
        // A full buffer ends the burst early, and the particles that did not fit are dropped.
        for (var i = 0; i < n && Count < _particles.Length; i++)
        {
            var angle = rnd.Range(0f, MathF.PI * 2f);
            // Speeds vary from 40% to 100% of StartSpeed, so 0.3 gives 0.12 to 0.3.
            var speed = StartSpeed * rnd.Range(0.4f, 1f);
            _particles[Count++] = new Particle
            {
                Position = origin,
                Velocity = new Vector3(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed, 0),
                Lifetime = StartLifetime * rnd.Range(0.6f, 1f),
                Size = StartSize,
                Color = StartColor,
            };
        }
        IsPlaying = true;
    }

    internal override void Attached() => Runtime.Effects.Register(this);

    internal override void Destroyed() => Runtime.Effects.Unregister(this);

    internal override void ActiveChanged(bool active)
    {
        if (active && PlayOnEnable) Play();
        if (!active)
        {
            // Count is untouched: EffectsSystem skips inactive owners, so the particles freeze and
            // go on ageing once the object is active again.
            IsPlaying = false;
            IsEmitting = false;
        }
    }
}
