namespace Varrowfell.Game.Effects;

/// <summary>Effect kinds; the value is also the effects pool's template index.</summary>
public enum EffectType
{
    Explosion = 0,
    LaserImpact = 1,
    PhotonImpact = 2,
    BulletImpact = 3,
    CobaltBeamImpact = 4,
    RocketImpact = 5,
    HitTowerExplosion = 6,
    ExplosionRed = 7,
    ExplosionBlue = 8,
}
