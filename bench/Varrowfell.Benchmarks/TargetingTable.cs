/*
 * Gathers attempt lines from balance run output into one running total per mission and target
 * priority, then prints them as two Markdown tables. Add may be called repeatedly, and its sums
 * build up; Format and Best only read them. A pair that was never played has no entry and reads as
 * all zeros, so zero attempts means no data rather than no wins.
 */
using System.Globalization;
using System.Text;
using Varrowfell.Game.Weapons;

namespace Varrowfell.Benchmarks;

/// <summary>
/// Each mission played on its own with every gun held on one target priority: win rate per
/// mission and priority, the best fixed priority per mission, and the share of beam damage that
/// landed (what the beams dealt over what their shots could have dealt).
/// </summary>
public sealed class TargetingTable(int first, int last)
{
    private readonly Dictionary<(int Mission, TargetPriority Priority), (int Attempts, int Wins, double Paper, double Landed)> _cells = new();

    public void Add(TargetPriority priority, string output)
    {
        var played = false;
        foreach (var raw in output.Split('\n'))
        {
            var parts = raw.Trim().Split(' ');
            // Other output is skipped by its first word; the length check covers the highest index
            // read below, 7.
            if (parts[0] != BalanceRun.AttemptTag || parts.Length < 8) continue;
            played = true;
            var key = (Int(parts[1]), priority);
            var c = _cells.GetValueOrDefault(key);
            // Sums are kept rather than rates, so attempts from separate runs weigh equally when
            // divided later.
            _cells[key] = (c.Attempts + 1, c.Wins + (Int(parts[2]) == 1 ? 1 : 0), c.Paper + Num(parts[6]), c.Landed + Num(parts[7]));
        }
        if (!played) throw new BenchCheckFailed($"a {TargetPriorities.NameOf(priority)} run played no mission");
    }

    /// <summary>The priority with the best win rate (the shared rule first among equals), with that rate.</summary>
    public (TargetPriority Priority, double WinRate) Best(int mission)
    {
        // Starting at -1 lets a played priority with no wins still beat an unplayed one. The
        // comparison is strict, so on a tie the lower enum value stays; with nothing played, the
        // rate stays -1, which Format prints as a dash.
        var best = (Priority: TargetPriority.NearestTower, WinRate: -1.0);
        for (var i = 0; i < TargetPriorities.Count; i++)
        {
            var c = _cells.GetValueOrDefault((mission, (TargetPriority)i));
            var rate = c.Attempts == 0 ? -1 : (double)c.Wins / c.Attempts;
            if (rate > best.WinRate) best = ((TargetPriority)i, rate);
        }
        return best;
    }

    public string Format()
    {
        var sb = new StringBuilder("| Mission |");
        for (var i = 0; i < TargetPriorities.Count; i++) sb.Append(' ').Append(TargetPriorities.NameOf((TargetPriority)i)).Append(" |");
        sb.Append(" best |\n|---|");
        // Runs one past the priorities to cover the "best" column as well.
        for (var i = 0; i <= TargetPriorities.Count; i++) sb.Append("---|");
        for (var m = first; m <= last; m++)
        {
            sb.Append(CultureInfo.InvariantCulture, $"\n| {m} |");
            for (var i = 0; i < TargetPriorities.Count; i++)
            {
                var c = _cells.GetValueOrDefault((m, (TargetPriority)i));
                // The 100.0 keeps the division in floating point: 3 wins in 4 attempts print as
                // "75 % of 4".
                sb.Append(c.Attempts == 0 ? " - |" : string.Create(CultureInfo.InvariantCulture, $" {100.0 * c.Wins / c.Attempts:F0} % of {c.Attempts} |"));
            }
            var (p, rate) = Best(m);
            sb.Append(rate < 0 ? " - |" : string.Create(CultureInfo.InvariantCulture, $" {TargetPriorities.NameOf(p)} |"));
        }
        sb.Append("\n\nBeam damage landed over what the shots could deal:\n| Mission |");
        for (var i = 0; i < TargetPriorities.Count; i++) sb.Append(' ').Append(TargetPriorities.NameOf((TargetPriority)i)).Append(" |");
        sb.Append("\n|---|");
        for (var i = 0; i < TargetPriorities.Count; i++) sb.Append("---|");
        for (var m = first; m <= last; m++)
        {
            // A mission without beam damage on paper under any priority gets no row here, though
            // the first table still lists it.
            if (!Enumerable.Range(0, TargetPriorities.Count).Any(i => _cells.GetValueOrDefault((m, (TargetPriority)i)).Paper > 0)) continue;
            sb.Append(CultureInfo.InvariantCulture, $"\n| {m} |");
            for (var i = 0; i < TargetPriorities.Count; i++)
            {
                var c = _cells.GetValueOrDefault((m, (TargetPriority)i));
                // Divides the summed damage, so 150 landed of 200 possible gives 75 %; the check
                // avoids dividing by zero.
                sb.Append(c.Paper <= 0 ? " - |" : string.Create(CultureInfo.InvariantCulture, $" {100 * c.Landed / c.Paper:F0} % |"));
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// Text that does not parse becomes 0 instead of throwing, as in Num.
    /// </summary>
    private static int Int(string s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    private static double Num(string s) => double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
