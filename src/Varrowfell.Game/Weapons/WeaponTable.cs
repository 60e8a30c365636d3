/*
 * Holds the figures of each weapon at each mark as code, one row per pair. Build makes a new array
 * on each call, and the controller keeps one as Weapons. Callers turn a type and mark into a row
 * number with GetWeaponIdx and pass that number around, so a row's position is its identity:
 * inserting or moving a row shifts the index of those after it.
 */
using Varrowfell.Game.Effects;
using static Varrowfell.Game.Effects.EffectType;
using static Varrowfell.Game.Weapons.WeaponType;

namespace Varrowfell.Game.Weapons;

/// <summary>The weapon class table; the row number is the weapon index used everywhere.</summary>
public static class WeaponTable
{
    /// <summary>
    /// Short names for the two flags, so the columns below stay aligned and readable.
    /// </summary>
    private const bool No = false;
    private const bool Yes = true;

    /// <summary>
    /// Row 0 must stay the empty weapon, because GetWeaponIdx returns 0 when it finds no match.
    /// Lasers take rows 1 to 4, photon bolts 5 to 8, cobalt beams 9 to 12, rockets 13 to 16 and the
    /// mine 17. FireRate is seconds between volleys, so a smaller figure fires faster: Laser mark 3
    /// deals 60 / 0.4 * 4 = 600 a minute, and mark 4, though slower, 60 / 0.8 * 10 = 750. Rocket
    /// mark 3 counts its whole volley: 60 / 5 * (12 * 3) = 432.
    /// </summary>
    public static WeaponClass[] Build() =>
    [
        //  Type        Mk Vol Gap FireRate DisplayName     Vel Pow Shld AllFP Guided IconName         Cost IconX LaunchY Static Lead ExplosionEffect
        Row(None,       0, 0,  0,  0f,   "",            0,  0,  0,   No,   No,    "",              0,   0,    0,      No,    90,  Explosion),
        Row(Laser,      1, 1,  0,  0.6f, "Laser",       2,  2,  1,   No,   No,    "LaserMK1",      40,  0,    20,     No,    88,  Explosion),
        Row(Laser,      2, 1,  0,  0.5f, "Laser",       3,  3,  1,   No,   No,    "LaserMK2",      80,  0,    20,     No,    88,  Explosion),
        Row(Laser,      3, 1,  0,  0.4f, "Laser",       4,  4,  1,   No,   No,    "LaserMK3",      120, -4,   20,     No,    89,  Explosion),
        Row(Laser,      4, 1,  0,  0.8f, "Laser",       5,  10, 2,   No,   No,    "LaserMK4",      160, -4,   20,     No,    90,  Explosion),
        Row(Photon,     1, 1,  0,  1.0f, "Photon Bolt", 2,  4,  1,   No,   No,    "PhotonBoltMK1", 60,  0,    0,      No,    89,  ExplosionBlue),
        Row(Photon,     2, 1,  0,  0.8f, "Photon Bolt", 2,  5,  1,   No,   No,    "PhotonBoltMK2", 120, 0,    0,      No,    89,  ExplosionBlue),
        Row(Photon,     3, 1,  0,  0.6f, "Photon Bolt", 1,  8,  1,   No,   No,    "PhotonBoltMK3", 180, 0,    0,      No,    88,  ExplosionBlue),
        Row(Photon,     4, 1,  0,  0.9f, "Photon Bolt", 1,  15, 2,   No,   No,    "PhotonBoltMK4", 240, 0,    0,      No,    88,  ExplosionBlue),
        Row(CobaltBeam, 1, 1,  0,  1.5f, "Cobalt Beam", 0,  10, 10,  No,   No,    "CobaltBeamMK1", 80,  0,    0,      No,    90,  ExplosionRed),
        Row(CobaltBeam, 2, 1,  0,  1.5f, "Cobalt Beam", 0,  15, 20,  No,   No,    "CobaltBeamMK2", 160, 0,    0,      No,    90,  ExplosionRed),
        Row(CobaltBeam, 3, 1,  0,  1.5f, "Cobalt Beam", 0,  20, 40,  No,   No,    "CobaltBeamMK3", 240, 0,    0,      No,    90,  ExplosionRed),
        Row(CobaltBeam, 4, 1,  0,  1.3f, "Cobalt Beam", 0,  25, 40,  No,   No,    "CobaltBeamMK4", 320, 0,    0,      No,    90,  ExplosionRed),
        Row(Rocket,     1, 1,  1,  3f,   "Rocket",      7,  12, 40,  No,   Yes,   "RocketMK1",     100, 7,    60,     Yes,   90,  RocketImpact),
        Row(Rocket,     2, 2,  1,  4f,   "Rocket",      7,  12, 40,  Yes,  Yes,   "RocketMK2",     200, 7,    60,     Yes,   90,  RocketImpact),
        Row(Rocket,     3, 3,  1,  5f,   "Rocket",      7,  12, 40,  Yes,  Yes,   "RocketMK3",     300, 7,    60,     Yes,   90,  RocketImpact),
        Row(Rocket,     4, 3,  1,  6f,   "Rocket",      8,  20, 80,  Yes,  Yes,   "RocketMK4",     400, 7,    60,     Yes,   90,  RocketImpact),
        Row(Mine,       1, 1,  1,  1f,   "Mine",        3,  40, 10,  No,   No,    "MineMK1",       5,   0,    0,      Yes,   90,  Explosion),
    ];

    /// <summary>
    /// Passes its arguments on by position, in the order of the WeaponClass parameters. Neighbours
    /// such as power and shield, or the two flags after them, share a type, so swapping them still
    /// compiles and only the figures go wrong.
    /// </summary>
    private static WeaponClass Row(WeaponType type, int mark, int volley, float gap, float fireRate, string name,
        float velocity, int power, int shield, bool allFirePoints, bool guided, string icon, int cost,
        float iconX, float launchY, bool staticTower, float lead, EffectType explosion) =>
        new(type, mark, volley, gap, fireRate, name, velocity, power, shield, allFirePoints, guided, icon, cost,
            iconX, launchY, staticTower, lead, explosion);
}
