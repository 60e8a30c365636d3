/*
 * Declares the settings that ComfortSettings loads, checks and saves, each with its key, caption,
 * default and allowed values. The values are what gets stored, so changing one turns saved choices
 * into damaged ones that read as the default.
 */
namespace Varrowfell.Engine.Comfort;

/// <summary>Every comfort and accessibility preference, in the order the options page lists them.</summary>
public static class ComfortCatalog
{
    public const int Off = 0;
    public const int On = 1;

    /// <summary>Frame cap value meaning "as fast as the machine draws".</summary>
    public const int Unlimited = 0;

    public static readonly ComfortSetting Fullscreen = new("Fullscreen", "Full screen", Off, (Off, "Off"), (On, "On"));
    public static readonly ComfortSetting VSync = new("VSync", "V-sync", Off, (Off, "Off"), (On, "On"));
    /// <summary>
    /// Unlimited is 0 but stands last, so stepping follows list position, not size: one step on
    /// from 0 (index 3) wraps to index 0, which is 30.
    /// </summary>
    public static readonly ComfortSetting FrameCap = new("FrameCap", "Frame rate cap", 60, (30, "30"), (60, "60"), (120, "120"), (Unlimited, "Unlimited"));
    public static readonly ComfortSetting FpsReadout = new("FpsReadout", "FPS readout (F3)", Off, (Off, "Off"), (On, "On"));
    public static readonly ComfortSetting MuteUnfocused = new("MuteUnfocused", "Mute when unfocused", On, (Off, "Off"), (On, "On"));
    public static readonly ComfortSetting PauseUnfocused = new("PauseUnfocused", "Pause when unfocused", On, (Off, "Off"), (On, "On"));
    public static readonly ComfortSetting ScreenShake = new("ScreenShake", "Screen shake", (int)EffectLevel.Full, ((int)EffectLevel.Off, "Off"), ((int)EffectLevel.Reduced, "Reduced"), ((int)EffectLevel.Full, "Full"));
    /// <summary>
    /// Off is not offered, so a stored 0 is rejected and reads as Full.
    /// </summary>
    public static readonly ComfortSetting Flashes = new("Flashes", "Flashes", (int)EffectLevel.Full, ((int)EffectLevel.Reduced, "Reduced"), ((int)EffectLevel.Full, "Full"));
    public static readonly ComfortSetting SafePalette = new("SafePalette", "Colour-blind palette", Off, (Off, "Off"), (On, "On"));
    /// <summary>
    /// Whole percentages; ComfortSettings divides by 100, so 125 becomes 1.25.
    /// </summary>
    public static readonly ComfortSetting UiScale = new("UiScale", "Interface scale", 100, (75, "75 %"), (100, "100 %"), (125, "125 %"), (150, "150 %"), (175, "175 %"), (200, "200 %"));

    /// <summary>
    /// Must stay below the settings, because static fields initialise in textual order and would
    /// still be null here. ComfortSettings loads only what is listed, so reading an unlisted
    /// setting throws.
    /// </summary>
    public static readonly IReadOnlyList<ComfortSetting> All =
        [Fullscreen, VSync, FrameCap, FpsReadout, MuteUnfocused, PauseUnfocused, ScreenShake, Flashes, SafePalette, UiScale];
}
