using System.Globalization;
using System.Text.RegularExpressions;
using Varrowfell.Desktop.Tests.Support;

namespace Varrowfell.Desktop.Tests.Bench;

public sealed partial class RenderBenchTests
{
    [GeneratedRegex(@"^render bench (\d+)x(\d+), 20 frames: scene (\d+\.\d\d) ms, bare (\d+\.\d\d) ms, ratio (\d+\.\d\d) \(sprites (\d+), lines (\d+), meshes (\d+)\)$", RegexOptions.Multiline)]
    private static partial Regex ResultLine();

    [DesktopFact]
    public void The_render_bench_prints_both_frame_times_and_exits_0()
    {
        using var data = new TempFolder();
        var run = GameProcess.RunWindowed(data.Path, ["--bench-render", "20"]);
        Assert.True(run.ExitCode == 0, run.ToString());
        var m = ResultLine().Match(run.Output.Replace("\r", "", StringComparison.Ordinal));
        Assert.True(m.Success, run.ToString());
        double At(int g) => double.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
        Assert.True(At(1) > 0 && At(2) > 0, m.Value);
        Assert.True(At(3) > 0 && At(4) > 0, m.Value);
        // The battle at the cap draws its enemies as sprites.
        Assert.True(At(6) >= 129, m.Value);
    }
}
