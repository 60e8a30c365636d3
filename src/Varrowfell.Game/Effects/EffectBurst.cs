using Varrowfell.Engine.Rendering;

namespace Varrowfell.Game.Effects;

/// <summary>Throws a fresh burst of sparks each time its effect plays.</summary>
public sealed class EffectBurst : EffectsBase
{
    public int count = 16;

    public override void ReInit()
    {
        var ps = GetComponent<ParticleSystem>();
        if (ps == null) return;
        ps.Clear();
        ps.Emit(count);
    }
}
