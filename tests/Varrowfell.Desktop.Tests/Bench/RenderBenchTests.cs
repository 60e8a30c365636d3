using System.Globalization;
using System.Text.RegularExpressions;
using Varrowfell.Desktop.Tests.Support;

namespace Varrowfell.Desktop.Tests.Bench;

public sealed partial class RenderBenchTests
{
    [GeneratedRegex(@"^render bench (\d+)x(\d+), 80 frames in blocks of 60: scene (\d+\.\d\d) ms \(p99 (\d+\.\d\d)\), bare (\d+\.\d\d) ms \(p99 (\d+\.\d\d)\), ratio (\d+\.\d\d) \(p99 (\d+\.\d\d)\) \(sprites (\d+), lines (\d+), meshes (\d+), (\d+) kills\)$", RegexOptions.Multiline)]
    private static partial Regex ResultLine();

    [DesktopFact]
    public void The_render_bench_times_a_live_battle_and_its_bare_replay_in_turns_and_exits_0()
    {
        using var data = new TempFolder();
        var run = GameProcess.RunWindowed(data.Path, ["--bench-render", "80"]);
        Assert.True(run.ExitCode == 0, run.ToString());
        var m = ResultLine().Match(run.Output.Replace("\r", "", StringComparison.Ordinal));
        Assert.True(m.Success, run.ToString());
        double At(int g) => double.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
        Assert.True(At(1) > 0 && At(2) > 0, m.Value);
        // Means and 99th percentiles of both loops, two blocks of each (60 and 20 frames).
        Assert.True(At(3) > 0 && At(4) >= At(3) * 0.5 && At(5) > 0 && At(6) >= At(5) * 0.5, m.Value);
        // The ratio is printed from the unrounded means; recomputed from the printed (rounded) ones it
        // may differ by the rounding, a few hundredths, and never by more.
        var ratio = At(3) / At(5);
        Assert.True(Math.Abs(At(7) - ratio) <= 0.01 + ratio * 0.02, m.Value);
        // The battle at the cap draws its enemies as sprites.
        Assert.True(At(9) >= 129, m.Value);
    }
}
