using System.Globalization;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Varrowfell.Game.Enemies;
using Varrowfell.Game.Missions;
using Varrowfell.Game.Weapons;

namespace Varrowfell.Game.Replays;

/// <summary>
/// A fingerprint of the tables a battle is played from (missions and waves, enemy and weapon
/// classes): a replay recorded against other numbers would not play back to the same end.
/// </summary>
public static class ContentHash
{
    // Wave fields the mission flow writes while a wave is in play: not content.
    private static readonly HashSet<string> Live = new(StringComparer.Ordinal) { nameof(Wave.PendingNum), nameof(Wave.ActiveNum), nameof(Wave.EnemyIdx) };

    public static string Compute()
    {
        var sb = new StringBuilder();
        foreach (var m in MissionTable.MissionData) Describe(sb, m);
        foreach (var e in EnemyClassTable.Rows) Describe(sb, e);
        foreach (var w in WeaponTable.Build()) Describe(sb, w);
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(sb.ToString())))[..16];
    }

    private static void Describe(StringBuilder sb, object row)
    {
        var type = row.GetType();
        sb.Append(type.Name).Append('{');
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        foreach (var f in type.GetFields(flags).OrderBy(f => f.MetadataToken))
            if (!Live.Contains(f.Name)) Value(sb, f.Name, f.GetValue(row));
        foreach (var p in type.GetProperties(flags).OrderBy(p => p.MetadataToken))
            if (p.GetIndexParameters().Length == 0 && p.Name != "EqualityContract") Value(sb, p.Name, p.GetValue(row));
        sb.Append('}');
    }

    private static void Value(StringBuilder sb, string name, object? value)
    {
        sb.Append(name).Append('=');
        switch (value)
        {
            case string s: sb.Append(s); break;
            case IFormattable f: sb.Append(f.ToString(null, CultureInfo.InvariantCulture)); break;
            case System.Collections.IEnumerable list:
                foreach (var item in list)
                {
                    if (item is string or IFormattable) Value(sb, "", item);
                    else if (item != null) Describe(sb, item);
                }
                break;
            default: sb.Append(value); break;
        }
        sb.Append(';');
    }
}
