/*
 * Turns a battle's tallies into text lines: slot entries packed into rows, then one line for leaks
 * and one for credits, so the list has at least three.
 */
using System.Globalization;
using System.Text;
using Varrowfell.Game.Missions.Results;

namespace Varrowfell.Game.Replays;

/// <summary>The debrief's lines: per gun slot damage, kills and damage a minute; who got through; credits.</summary>
public static class Debrief
{
    public static List<string> Lines(BattleStats s)
    {
        var c = CultureInfo.InvariantCulture;
        var lines = new List<string>();
        var row = new StringBuilder();
        for (var i = 0; i < BattleStats.Slots; i++)
        {
            // A slot with kills but no damage is still listed.
            if (s.Damage[i] <= 0 && s.Kills[i] == 0) continue;
            if (row.Length > 0) row.Append("   ");
            row.Append(string.Create(c, $"Slot {i + 1}: {s.Damage[i]:0} dmg, {s.Kills[i]} kills, {s.PerMinute(i):0}/min"));
            // Tested after appending, so a row breaks only between slots and can run past 60
            // characters.
            if (row.Length > 60)
            {
                lines.Add(row.ToString());
                row.Clear();
            }
        }
        if (row.Length > 0) lines.Add(row.ToString());
        // Must come before the lines below are added: empty here means every slot was skipped.
        if (lines.Count == 0) lines.Add("No gun slot did any damage");
        lines.Add(s.Leaked.Count == 0
            ? "Nothing reached the tower"
            : "Reached the tower: " + string.Join(", ", s.Leaked.OrderBy(p => p.Key).Select(p => string.Create(c, $"{p.Value} {p.Key}"))));
        lines.Add(string.Create(c, $"Credits earned {s.Earned}, spent {s.Spent}"));
        return lines;
    }
}
