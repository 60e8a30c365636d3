namespace Varrowfell.Game.Effects;

/// <summary>
/// A shot that names the explosion played where an enemy it killed was. A kill by anything that
/// does not implement this plays <see cref="EffectType.Explosion"/>.
/// </summary>
public interface IExplosionSource
{
    EffectType ExplosionEffect { get; }
}
