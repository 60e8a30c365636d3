using Varrowfell.Engine.Core;

namespace Varrowfell.Game.Effects;

/// <summary>An animation script of an effect, restarted each time the effect plays.</summary>
public abstract class EffectsBase : Behaviour
{
    public virtual void ReInit()
    {
    }
}
