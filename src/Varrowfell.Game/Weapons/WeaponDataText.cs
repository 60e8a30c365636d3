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

    /// <summary>A price as shown on the panels: the number followed by "cr".</summary>
    public static string Price(int credits) => new(Price(stackalloc char[16], credits));

    public static ReadOnlySpan<char> Price(Span<char> text, int credits) => new CharWriter(text).Add(credits).Add("cr").Written;
}
