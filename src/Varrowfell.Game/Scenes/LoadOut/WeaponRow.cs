namespace Varrowfell.Game.Scenes.LoadOut;

/// <summary>
/// One weapon's line in the hangar's table, each figure the span over its marks ("40–160"), or
/// "—" where a figure says nothing about the weapon.
/// </summary>
public sealed record WeaponRow(string Name, string Price, string Damage, string Interval, string PerMinute)
{
    public static readonly WeaponRow Empty = new("", "", "", "", "");

    /// <summary>The cells left to right, in the order of <see cref="WeaponsTable.Heads"/>.</summary>
    public string[] Cells => [Name, Price, Damage, Interval, PerMinute];
}
