using Varrowfell.Engine.Widgets;

namespace Varrowfell.Game.Weapons;

/// <summary>The texts of the upgrade panel.</summary>
public static class WeaponDataText
{
    /// <summary>Mark, fire rate in its shortest form, damage per minute and shield depletion.</summary>
    public static string Describe(WeaponClass c)
    {
        Span<char> text = stackalloc char[DescribeLength];
        return new string(Describe(text, c));
    }

    /// <summary>The description written into <paramref name="text"/>, for a label to copy without a string.</summary>
    public static ReadOnlySpan<char> Describe(Span<char> text, WeaponClass c) =>
        new CharWriter(text).Add("Level ").Add(c.Mark).Add("\nFire Rate ").Add(c.FireRate).Add(" s\nDPM ")
            .Add(c.DamagePerMinute).Add("\nShield -").Add(c.ShieldDeplet).Written;

    /// <summary>Room enough for any description.</summary>
    public const int DescribeLength = 128;

    /// <summary>Shots a minute: every shot of every volley.</summary>
    public static int ShotsPerMinute(WeaponClass c) => (int)(60f / c.FireRate * c.Volley);

    /// <summary>The weapon panel's three lines under a weapon: damage a hit, shots a minute, damage a minute.</summary>
    public static string Figures(WeaponClass c) =>
        new CharWriter(stackalloc char[DescribeLength]).Add(c.Power).Add(" a hit\n").Add(ShotsPerMinute(c)).Add(" shots/min\n")
            .Add(c.DamagePerMinute).Add(" dmg/min").Written.ToString();

    /// <summary>The upgrade panel's damage line of a column: "Damage 12", or "Damage 12 x3" for a volley.</summary>
    public static ReadOnlySpan<char> Damage(Span<char> text, WeaponClass c)
    {
        var w = new CharWriter(text).Add("Damage ").Add(c.Power);
        return c.Volley > 1 ? w.Add(" x").Add(c.Volley).Written : w.Written;
    }

    /// <summary>A column's heading: "MK2 now", "MK3 next".</summary>
    public static ReadOnlySpan<char> Heading(Span<char> text, int mark, bool next) =>
        new CharWriter(text).Add("MK").Add(mark).Add(next ? " next" : " now").Written;

    /// <summary>What the panel's figures mean, in plain words, with the mounted weapon's own shield figure.</summary>
    public static ReadOnlySpan<char> Explain(Span<char> text, WeaponClass c) =>
        new CharWriter(text).Add("Shield -").Add(c.ShieldDeplet).Add(": each hit takes ").Add(c.ShieldDeplet)
            .Add(" off an enemy's shield; its hull is hurt once the shield is down.\nDPM: damage a minute, every shot landing.").Written;

    /// <summary>A price as shown on the panels: the number followed by "cr".</summary>
    public static string Price(int credits) => new(Price(stackalloc char[16], credits));

    public static ReadOnlySpan<char> Price(Span<char> text, int credits) => new CharWriter(text).Add(credits).Add("cr").Written;
}
