using System.Numerics;

namespace Varrowfell.Game.Effects;

/// <summary>A shock wave that grows 70 units a second and holds its size once past 400.</summary>
public sealed class EffectSmartWave : EffectsBase
{
    public const float MaxRadius = 400f;
    public const float GrowthPerSecond = 70f;

    public float lifetime;
    public float radius;

    public override void ReInit()
    {
        lifetime = 0;
        radius = 1;
        Transform.LocalScale = Vector3.One;
    }

    public override void Update()
    {
        if (radius > MaxRadius) return;
        lifetime += Time.DeltaTime;
        radius += GrowthPerSecond * Time.DeltaTime;
        Transform.LocalScale = new Vector3(radius, radius, radius);
    }
}
