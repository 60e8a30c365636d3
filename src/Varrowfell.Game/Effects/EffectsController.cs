using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Game.Core;
using Varrowfell.Game.Pool;

namespace Varrowfell.Game.Effects;

/// <summary>The effects pool: one template per <see cref="EffectType"/>, in that order.</summary>
public sealed class EffectsController : SwarmItemManager
{
    [ThreadStatic] public static EffectsController? instance;

    public override bool Cosmetic => true;

    private bool _registered;

    public override void Awake() => _registered = Singleton.Claim(ref instance, this);

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public bool IsRegistered => _registered;

    public override void Initialize()
    {
        if (!_registered) return;
        base.Initialize();
    }

    /// <summary>Plays an effect; none when that kind is at its maximum (callers carry on).</summary>
    public static EffectsBrain? PlayEffect(EffectType Type, Vector3 StartPos, Quaternion Rotation, Vector3 ExtraPos, float Param, Transform? stickTo)
    {
        var pool = instance;
        if (pool == null || pool.TemplateLists.Count <= (int)Type) return null;
        if (pool.ActivateItem((int)Type) is not EffectsBrain effect) return null;
        effect.Spawn(pool, Type, StartPos, Rotation, ExtraPos, Param, stickTo);
        return effect;
    }
}
