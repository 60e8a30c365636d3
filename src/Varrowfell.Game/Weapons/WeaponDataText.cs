using System.Globalization;

namespace Varrowfell.Game.Weapons;

/// <summary>The texts of the upgrade panel.</summary>
public static class WeaponDataText
{
    public const string Format = "Level {0}\nFire Rate {1} s\nDPM {2}\nShield -{3}";

    /// <summary>Mark, fire rate in its shortest form, damage per minute and shield depletion.</summary>
    public static string Describe(WeaponClass c) => string.Format(CultureInfo.InvariantCulture, Format,
        c.Mark, c.FireRate.ToString(CultureInfo.InvariantCulture), c.DamagePerMinute, c.ShieldDeplet);

    /// <summary>A price as shown on the panels: the number followed by "cr".</summary>
    public static string Price(int credits) => credits.ToString(CultureInfo.InvariantCulture) + "cr";
}
