namespace Varrowfell.Game.Weapons;

/// <summary>What a weapon is; the value is also the weapon pool's shot template index.</summary>
public enum WeaponType
{
    Laser = 0,
    Photon = 1,
    CobaltBeam = 2,
    Rocket = 3,
    Mine = 4,
    None = 5,
    NumWeapons = 6,
}
