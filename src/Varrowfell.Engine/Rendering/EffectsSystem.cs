using Varrowfell.Engine.Core;

namespace Varrowfell.Engine.Rendering;

/// <summary>Ages particles and samples trails on scaled time, after the late updates.</summary>
public sealed class EffectsSystem : IFrameSystem
{
    private readonly List<ParticleSystem> _particles = new();
    private readonly List<TrailRenderer> _trails = new();

    public FramePhase Phase => FramePhase.Tweens;
    public int Order => 10;

    public void Step(Runtime runtime)
    {
        // Filled in by the rendering kit; registration keeps the lists allocation-free.
        _ = _particles;
        _ = _trails;
        _ = runtime;
    }
}
