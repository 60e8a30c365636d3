/*
 * Holds the keys that tie recipes to playback: a recipe's job carries one of these names, its clip
 * takes it, and the sound bank finds the clip by it with an exact, case-sensitive match. The
 * lookup methods turn enemy, weapon and effect type names into these keys. EnemySound builds its
 * key from text, while the other two use fixed lists and throw on an unknown type. Some values are
 * therefore rules in themselves, and changing one can break a lookup or the build order.
 */
namespace Varrowfell.Game.Content.Sound;

/// <summary>Every clip in the sound bank, with lookups by the game's own type names.</summary>
public static class SoundNames
{
    // Interface
    public const string Whoop = "Whoop";
    public const string Click1 = "Click1";
    public const string Click2 = "Click2";
    public const string Click3 = "Click3";
    public const string SfxChangeTone = "SfxChangeTone";
    public const string OptionsOpen = "OptionsOpen";
    public const string OptionsClose = "OptionsClose";
    public const string AdvertsFrameOn = "AdvertsFrameOn";
    public const string MessageBlip = "MessageBlip";
    public const string Till = "Till";
    public const string GiftReveal = "GiftReveal";
    /// <summary>
    /// Despite the name, this and VoiceLost are brass stingers made in StingerSounds.
    /// </summary>
    public const string VoiceWon = "VoiceWon";
    public const string VoiceLost = "VoiceLost";

    // Enemies
    public const string MoveBurst = "MoveBurst";
    /// <summary>
    /// EnemySound joins "Engine" and the enemy type, so "Reaper" gives "EngineReaper". The text
    /// after the prefix has to equal the type name in each of these values, or Get throws for that
    /// enemy.
    /// </summary>
    public const string EngineReaper = "EngineReaper";
    public const string EngineDestroyer = "EngineDestroyer";
    public const string EngineBrain = "EngineBrain";
    public const string EngineDefender = "EngineDefender";
    public const string EngineBanshee = "EngineBanshee";
    public const string EngineGatherer = "EngineGatherer";
    public const string EngineDeath = "EngineDeath";
    /// <summary>
    /// Returned for the enemy type "Flea", the one type that skips the "Engine" prefix.
    /// </summary>
    public const string HopperBounce = "HopperBounce";

    // Guns and shots
    public const string GunUp = "GunUp";
    public const string GunDown = "GunDown";
    /// <summary>
    /// Rendered with the engines as a seamless loop and so listed in Loops, unlike GunUp and
    /// GunDown.
    /// </summary>
    public const string ResetGun = "ResetGun";
    public const string LaserFire = "LaserFire";
    /// <summary>
    /// Shared by the weapon types "Photon" and "PhotonBolt".
    /// </summary>
    public const string PhotonFire = "PhotonFire";
    /// <summary>
    /// The firing sound of "CobaltBeam", and the only one from WeaponFire that is a loop, so it has
    /// to be stopped by whoever starts it looping.
    /// </summary>
    public const string CobaltBeamHum = "CobaltBeamHum";
    public const string SlabEnter = "SlabEnter";
    public const string SlabExit = "SlabExit";
    public const string RocketLaunch = "RocketLaunch";
    public const string MineLaunch = "MineLaunch";

    // Hits and explosions
    public const string LaserImpact = "LaserImpact";
    public const string PhotonImpact = "PhotonImpact";
    public const string BulletImpact = "BulletImpact";
    /// <summary>
    /// Its effect type is "CobaltBeamImpact", so the type name and the clip name differ.
    /// </summary>
    public const string BeamImpact = "BeamImpact";
    public const string RocketImpact = "RocketImpact";
    public const string ExplosionSmall = "ExplosionSmall";
    /// <summary>
    /// EffectSound has no case that returns this; it is reached by its clip name.
    /// </summary>
    public const string ExplosionBig = "ExplosionBig";
    public const string ExplosionBlue = "ExplosionBlue";
    public const string ExplosionRed = "ExplosionRed";
    public const string TowerHit = "TowerHit";

    // Music
    public const string MusicBattle = "MusicBattle";
    /// <summary>
    /// The "Music" prefix matters: SoundBank.Build starts names that begin with it first, as they
    /// take longest.
    /// </summary>
    public const string MusicMenu = "MusicMenu";

    /// <summary>Clips made to repeat without a seam (engines, motors, hums, music).</summary>
    public static readonly IReadOnlyList<string> Loops =
    [
        EngineReaper, EngineDestroyer, EngineBrain, EngineDefender, EngineBanshee, EngineGatherer, EngineDeath,
        ResetGun, CobaltBeamHum, MusicBattle, MusicMenu,
    ];

    /// <summary>The sound an enemy type carries: its engine, or for the hopper its bounce.</summary>
    public static string EnemySound(string enemyType) => enemyType == "Flea" ? HopperBounce : "Engine" + enemyType;

    /// <summary>The firing sound of a weapon type ("Laser", "Photon", "CobaltBeam", "Rocket", "Mine").</summary>
    public static string WeaponFire(string weaponType) => weaponType switch
    {
        "Laser" => LaserFire,
        "Photon" or "PhotonBolt" => PhotonFire,
        "CobaltBeam" => CobaltBeamHum,
        "Rocket" => RocketLaunch,
        "Mine" => MineLaunch,
        _ => throw new ArgumentOutOfRangeException(nameof(weaponType), weaponType, "No such weapon."),
    };

    /// <summary>The sound of an effect kind, by its effect type name.</summary>
    public static string EffectSound(string effectType) => effectType switch
    {
        "Explosion" => ExplosionSmall,
        "LaserImpact" => LaserImpact,
        "PhotonImpact" => PhotonImpact,
        "BulletImpact" => BulletImpact,
        "CobaltBeamImpact" => BeamImpact,
        "RocketImpact" => RocketImpact,
        "HitTowerExplosion" => TowerHit,
        "ExplosionRed" => ExplosionRed,
        "ExplosionBlue" => ExplosionBlue,
        _ => throw new ArgumentOutOfRangeException(nameof(effectType), effectType, "No such effect."),
    };
}
