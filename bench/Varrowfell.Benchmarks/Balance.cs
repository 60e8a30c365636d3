using System.Diagnostics;
using System.Globalization;
using Varrowfell.Game.Missions;
using Varrowfell.Game.Weapons;

namespace Varrowfell.Benchmarks;

/// <summary>
/// "balance [SEEDS] [LEVELS] [MISSIONS] [--parallel N] [--targeting]": the autoplayer plays the campaign once per
/// seed and difficulty, each run in a process of its own, several at a time, and the attempts are
/// gathered into a table of missions by difficulty (attempts, win rate, lives and stars when won)
/// with the campaigns won to the end. Defaults: seeds 1-10, easy,normal,hard, missions 1-10.
/// With --targeting each mission is also played alone at normal with every gun held on each
/// target priority in turn, which adds the best fixed priority per mission and a table of them.
/// </summary>
public static class Balance
{
    public static int Run(string[] args)
    {
        var rest = args.ToList();
        var targeting = rest.Remove("--targeting");
        var parallel = Math.Max(1, Environment.ProcessorCount / 2);
        var at = rest.IndexOf("--parallel");
        if (at >= 0 && at + 1 < rest.Count && int.TryParse(rest[at + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var p) && p > 0)
        {
            parallel = p;
            rest.RemoveRange(at, 2);
        }
        var (seedFirst, seedLast) = rest.Count > 0 && TryRange(rest[0], out var a, out var b) ? (a, b) : (1, 10);
        var levels = (rest.Count > 1 ? rest[1] : "easy,normal,hard").Split(',').Select(n => Difficulty.Named(n) ?? throw new BenchCheckFailed($"no difficulty '{n}'")).ToList();
        var (first, last) = rest.Count > 2 && TryRange(rest[2], out var f, out var l) ? (f, l) : (1, 10);
        var seeds = Enumerable.Range(seedFirst, seedLast - seedFirst + 1).ToList();

        var jobs = levels.SelectMany(level => seeds.Select(seed => (Level: level, Seed: seed))).ToList();
        Console.WriteLine($"Playing missions {first}-{last}, seeds {seedFirst}-{seedLast}, at {string.Join(", ", levels.Select(x => x.Name))}: {jobs.Count} runs, {parallel} at a time.");
        var wall = Stopwatch.StartNew();
        var outputs = new string[jobs.Count];
        Parallel.For(0, jobs.Count, new ParallelOptions { MaxDegreeOfParallelism = parallel }, i =>
            outputs[i] = Child(jobs[i].Seed, jobs[i].Level, first, last));

        var table = new BalanceTable(first, last, levels);
        for (var i = 0; i < jobs.Count; i++) table.Add(jobs[i].Level, jobs[i].Seed, outputs[i]);
        var priorities = targeting ? Targeting(seeds, first, last, parallel) : null;
        if (priorities != null) table.BestPriority = m => priorities.Best(m) is var (best, rate) && rate >= 0
            ? string.Create(CultureInfo.InvariantCulture, $"{TargetPriorities.NameOf(best)} ({rate * 100:F0} %)")
            : "-";
        Console.WriteLine();
        Console.WriteLine(table.Format());
        if (priorities != null)
        {
            Console.WriteLine();
            Console.WriteLine("Each mission on its own at normal, every gun on one priority:");
            Console.WriteLine(priorities.Format());
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{jobs.Count} runs and the priority runs in {wall.Elapsed.TotalSeconds:F0} s of wall time."));
        return 0;
    }

    /// <summary>Every mission alone, at normal, once per seed and target priority.</summary>
    private static TargetingTable Targeting(List<int> seeds, int first, int last, int parallel)
    {
        var normal = Difficulty.Named("normal")!;
        var jobs = (from m in Enumerable.Range(first, last - first + 1)
                    from p in Enumerable.Range(0, TargetPriorities.Count)
                    from s in seeds
                    select (Mission: m, Priority: (TargetPriority)p, Seed: s)).ToList();
        Console.WriteLine($"Priority runs: {jobs.Count}, {parallel} at a time.");
        var outputs = new string[jobs.Count];
        Parallel.For(0, jobs.Count, new ParallelOptions { MaxDegreeOfParallelism = parallel }, i =>
            outputs[i] = Child(jobs[i].Seed, normal, jobs[i].Mission, jobs[i].Mission, jobs[i].Priority));
        var table = new TargetingTable(first, last);
        for (var i = 0; i < jobs.Count; i++) table.Add(jobs[i].Priority, outputs[i]);
        return table;
    }

    public static bool TryRange(string text, out int first, out int last)
    {
        var parts = text.Split('-');
        first = last = 0;
        if (parts.Length is < 1 or > 2 || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out first)) return false;
        last = first;
        if (parts.Length == 2 && !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out last)) return false;
        return first >= 1 && last >= first;
    }

    /// <summary>Runs one campaign in a child process of this program and returns what it printed.</summary>
    private static string Child(int seed, DifficultyLevel level, int first, int last, TargetPriority? priority = null)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet") start.ArgumentList.Add(typeof(Balance).Assembly.Location);
        foreach (var a in new[] { "balance-run", seed.ToString(CultureInfo.InvariantCulture), level.Name, $"{first}-{last}" }) start.ArgumentList.Add(a);
        if (priority is { } p) start.ArgumentList.Add(TargetPriorities.WordOf(p));
        using var child = Process.Start(start) ?? throw new BenchCheckFailed("the balance run did not start");
        var stderr = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        if (child.ExitCode != 0) throw new BenchCheckFailed($"the {level.Name} run of seed {seed} exited {child.ExitCode}: {stderr.Result}");
        var what = priority is { } q ? $"{TargetPriorities.WordOf(q)} mission {first}" : level.Name;
        Console.WriteLine($"  {what,-6} seed {seed,2}: {Summary(output)}");
        return output;
    }

    private static string Summary(string output)
    {
        var end = output.Split('\n').FirstOrDefault(l => l.StartsWith(BalanceRun.EndTag, StringComparison.Ordinal))?.Trim() ?? "";
        return end.StartsWith(BalanceRun.EndTag + " 1", StringComparison.Ordinal) ? "campaign won" : "ended: " + end[Math.Min(end.Length, BalanceRun.EndTag.Length + 3)..];
    }
}
