using Varrowfell.Game.Effects;

namespace Varrowfell.Game.Weapons;

/// <summary>One weapon type at one mark: its firing figures, price and placement offsets.</summary>
public sealed record WeaponClass(
    WeaponType Type,
    int Mark,
    int Volley,
    float VolleyGap,
    float FireRate,
    string DisplayName,
    float Velocity,
    int Power,
    int ShieldDeplet,
    bool AllFirePoints,
    bool Guided,
    string IconName,
    int Cost,
    float IconXOffset,
    float LaunchYOffset,
    bool StaticTower,
    float LeadingAngle,
    EffectType ExplosionEffect)
{
    /// <summary>Damage per minute as the upgrade panel shows it: single precision, truncated.</summary>
    public int DamagePerMinute => (int)(60f / FireRate * (Power * Volley));
}
