/*
 * Holds the atlas names that are written out one by one, as opposed to those built from type, mark
 * or state. Drawing code refers to the constants, and BuildAll appends the Fixed array after the
 * built names to form All. A new constant therefore has to be added to Fixed as well, or All will
 * not contain it.
 */
namespace Varrowfell.Game.Content.Art;

public static partial class SpriteNames
{
    // Enemies
    public const string Shield1 = "Shield1";
    public const string Shield2 = "Shield2";
    public const string HealthBarBack = "HealthBarBack";
    public const string HealthBarFill = "HealthBarFill";

    // Weapons, slots and shots
    public const string MineIcon = "MineMK1";
    public const string SlotBase = "SlotBase";
    public const string Lock = "Lock";
    public const string Arrow = "Arrow";
    public const string LaserBolt = "LaserBolt";
    public const string PhotonShot = "PhotonShot";
    public const string RocketShot = "RocketShot";
    public const string RocketFlame = "RocketFlame";
    /// <summary>
    /// Differs from MineIcon, whose value "MineMK1" is what WeaponIcon("Mine", 1) returns. That
    /// icon is listed by hand because the mine is not among SlotWeapons, so BuildAll's loop does
    /// not produce it.
    /// </summary>
    public const string Mine = "Mine";
    public const string BeamCore = "BeamCore";
    public const string BeamGlow = "BeamGlow";

    // Effects
    public const string Particle = "Particle";
    public const string ParticleHot = "ParticleHot";
    public const string Spark = "Spark";
    public const string ShockWave = "ShockWave";
    public const string Fragment1 = "Fragment1";
    public const string Fragment2 = "Fragment2";
    public const string Fragment3 = "Fragment3";
    public const string Flash = "Flash";
    public const string Smoke = "Smoke";
    public const string DustCloud = "DustCloud";

    // Battle HUD
    public const string CreditsIcon = "CreditsIcon";
    public const string LivesBarBack = "LivesBarBack";
    public const string LivesBarFill = "LivesBarFill";
    public const string LivesSegmentOn = "LivesSegmentOn";
    public const string LivesSegmentOff = "LivesSegmentOff";
    public const string ButtonOn = "ButtonOn";
    public const string ButtonOff = "ButtonOff";
    public const string ButtonPressed = "ButtonPressed";
    /// <summary>
    /// A fourth state that ButtonStates lacks, so the round icons have no disabled name.
    /// </summary>
    public const string ButtonDisabled = "ButtonDisabled";
    public const string PanelLarge = "PanelLarge";
    public const string PanelMedium = "PanelMedium";
    public const string PanelSmall = "PanelSmall";
    public const string PanelBanner = "PanelBanner";
    public const string ProgressBack = "ProgressBack";
    public const string ProgressFill = "ProgressFill";
    public const string Reticle = "Reticle";
    public const string TargetRing = "TargetRing";
    public const string Tower = "Tower";

    // Menu
    public const string Logo = "Logo";
    /// <summary>
    /// Lit and unlit stars are separate pictures of equal size, so a caller switches state by
    /// switching name.
    /// </summary>
    public const string StarOn = "StarOn";
    public const string StarOff = "StarOff";
    public const string GiftClosed = "GiftClosed";
    public const string GiftOpen = "GiftOpen";
    public const string Knob = "Knob";
    public const string SliderTrack = "SliderTrack";
    public const string SliderFill = "SliderFill";
    public const string SliderThumb = "SliderThumb";
    public const string MissionButtonOn = "MissionButtonOn";
    public const string MissionButtonOff = "MissionButtonOff";
    public const string MissionButtonPressed = "MissionButtonPressed";
    /// <summary>
    /// Drawn by its own method, on top of the ordinary mission button's hexagon.
    /// </summary>
    public const string MissionButtonLocked = "MissionButtonLocked";
    public const string Planet = "Planet";
    /// <summary>
    /// The number selects a separately seeded rock in MenuArt.Jobs; the third is drawn at 48
    /// pixels, the others at 64.
    /// </summary>
    public const string Asteroid1 = "Asteroid1";
    public const string Asteroid2 = "Asteroid2";
    public const string Asteroid3 = "Asteroid3";

    /// <summary>
    /// Read only through the lazy AllNames, so it is filled before BuildAll uses it, whichever part
    /// of the class has its static fields set first. Each name belongs here once, since BuildAll
    /// does not remove duplicates. Names from the builders, such as "PauseOn" or "GunLaser", stay
    /// out because the loops already add them.
    /// </summary>
    private static readonly string[] Fixed =
    [
        Shield1, Shield2, HealthBarBack, HealthBarFill,
        MineIcon, SlotBase, Lock, Arrow, LaserBolt, PhotonShot, RocketShot, RocketFlame, Mine, BeamCore, BeamGlow,
        Particle, ParticleHot, Spark, ShockWave, Fragment1, Fragment2, Fragment3, Flash, Smoke, DustCloud,
        CreditsIcon, LivesBarBack, LivesBarFill, LivesSegmentOn, LivesSegmentOff,
        ButtonOn, ButtonOff, ButtonPressed, ButtonDisabled, PanelLarge, PanelMedium, PanelSmall, PanelBanner,
        ProgressBack, ProgressFill, Reticle, TargetRing, Tower,
        Logo, StarOn, StarOff, GiftClosed, GiftOpen, Knob, SliderTrack, SliderFill, SliderThumb,
        MissionButtonOn, MissionButtonOff, MissionButtonPressed, MissionButtonLocked, Planet, Asteroid1, Asteroid2, Asteroid3,
    ];
}
