/*
 * Parses the tagged lines printed by campaign runs, sums them into cells keyed by difficulty and
 * mission, and renders them as a Markdown table with a tally of campaigns won. Balance calls Add
 * once per run, in a plain loop after its parallel runs have ended, and Format after the last Add.
 * Both reach the cells through Cell, which creates a missing one on demand.
 */
using System.Globalization;
using System.Text;
using Varrowfell.Game.Missions;

namespace Varrowfell.Benchmarks;

/// <summary>The gathered attempts: a row per mission, a column group per difficulty, and the campaigns won.</summary>
public sealed class BalanceTable(int first, int last, IReadOnlyList<DifficultyLevel> levels)
{
    private readonly Dictionary<(DifficultyLevel, int), BalanceCell> _cells = new();
    private readonly Dictionary<DifficultyLevel, int> _campaignsWon = new();
    private readonly Dictionary<DifficultyLevel, int> _runs = new();
    private readonly Dictionary<DifficultyLevel, List<int>> _endedAt = new();

    /// <summary>When set, a last column: the best fixed target priority of each mission.</summary>
    public Func<int, string>? BestPriority { get; set; }

    public void Add(DifficultyLevel level, int seed, string output)
    {
        var attempts = 0;
        var lastMission = 0;
        var completed = false;
        foreach (var raw in output.Split('\n'))
        {
            var parts = raw.Trim().Split(' ');
            // Five parts cover indexes 1 to 4; the figures printed after the stars are ignored.
            // "ATTEMPT 3 1 7 2" adds an attempt, a win, 7 lives and 2 stars to mission 3.
            if (parts[0] == BalanceRun.AttemptTag && parts.Length >= 5)
            {
                var mission = Int(parts[1]);
                var cell = Cell(level, mission);
                cell.Attempts++;
                attempts++;
                lastMission = mission;
                // A lost attempt still counts towards the win rate and as the last mission, but
                // its lives and stars stay out of the averages.
                if (Int(parts[2]) != 1) continue;
                cell.Wins++;
                cell.LivesWon += Int(parts[3]);
                cell.StarsWon += Int(parts[4]);
            }
            else if (parts[0] == BalanceRun.EndTag && parts.Length >= 2)
            {
                completed = Int(parts[1]) == 1;
            }
        }
        // A run that played nothing measured nothing: the table would be a lie.
        if (attempts == 0) throw new BenchCheckFailed($"the {level.Name} run of seed {seed} played no mission");
        _runs[level] = _runs.GetValueOrDefault(level) + 1;
        // Without an end line the run counts as not completed, and the mission of its last attempt
        // is listed instead.
        if (completed) _campaignsWon[level] = _campaignsWon.GetValueOrDefault(level) + 1;
        else (_endedAt.TryGetValue(level, out var list) ? list : _endedAt[level] = []).Add(lastMission);
    }

    public string Format()
    {
        var sb = new StringBuilder();
        sb.Append("| Mission |");
        foreach (var level in levels) sb.Append(CultureInfo.InvariantCulture, $" {level.Name}: attempts | won | lives | stars |");
        if (BestPriority != null) sb.Append(" best fixed priority (normal) |");
        sb.Append("\n|---|");
        // Four columns per difficulty, matching the header and each branch of the rows below.
        foreach (var _ in levels) sb.Append("---|---|---|---|");
        if (BestPriority != null) sb.Append("---|");
        for (var m = first; m <= last; m++)
        {
            sb.Append(CultureInfo.InvariantCulture, $"\n| {m} |");
            foreach (var level in levels)
            {
                var c = Cell(level, m);
                // The first two branches also keep the averages from dividing by zero. Four
                // attempts with 3 wins and 20 lives print 75 % and 6.7.
                if (c.Attempts == 0) sb.Append(" - | - | - | - |");
                else if (c.Wins == 0) sb.Append(CultureInfo.InvariantCulture, $" {c.Attempts} | 0 % | - | - |");
                else sb.Append(CultureInfo.InvariantCulture, $" {c.Attempts} | {c.WinRate * 100:F0} % | {(double)c.LivesWon / c.Wins:F1} | {(double)c.StarsWon / c.Wins:F1} |");
            }
            if (BestPriority != null) sb.Append(' ').Append(BestPriority(m)).Append(" |");
        }
        sb.Append("\n\nCampaigns won to the end (missions ").Append(first).Append('-').Append(last).Append("):");
        foreach (var level in levels)
        {
            sb.Append(CultureInfo.InvariantCulture, $"\n  {level.Name}: {_campaignsWon.GetValueOrDefault(level)} of {_runs.GetValueOrDefault(level)}");
            // Sorted for display only, with duplicates kept: two runs that stopped at mission 7
            // print "7, 7".
            if (_endedAt.TryGetValue(level, out var ended)) sb.Append("; the others ended at mission ").Append(string.Join(", ", ended.Order()));
        }
        return sb.ToString();
    }

    private BalanceCell Cell(DifficultyLevel level, int mission) =>
        _cells.TryGetValue((level, mission), out var c) ? c : _cells[(level, mission)] = new BalanceCell();

    /// <summary>
    /// Text that is no integer becomes 0, which reads as a loss or an unfinished campaign.
    /// </summary>
    private static int Int(string s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
