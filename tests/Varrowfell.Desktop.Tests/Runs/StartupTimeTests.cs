/*
 * Runs the game for a second or two and reads its log to see that the first frame is timed exactly
 * once per run, and that drawn pictures are reused through the data folder. What a start finds
 * there decides whether it draws, so each test begins with an empty folder.
 */
using System.Text.RegularExpressions;
using Varrowfell.Desktop.Tests.Support;

namespace Varrowfell.Desktop.Tests.Runs;

/// <summary>Every run logs how long its first frame took; a window keeps its drawn pictures for the next start.</summary>
public sealed partial class StartupTimeTests
{
    /// <summary>
    /// Multiline lets ^ and $ match at line ends, so the message must fill a whole log line.
    /// </summary>
    [GeneratedRegex(@"^First frame after \d+ ms$", RegexOptions.Multiline)]
    private static partial Regex FirstFrame();

    [Fact]
    public void A_headless_run_logs_its_first_frame_once_and_draws_no_pictures()
    {
        using var data = new TempFolder();
        var run = GameProcess.Run(data.Path, ["--headless", "--seconds", "2"], new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Single(FirstFrame().Matches(run.Log));
        Assert.DoesNotContain("Drawing the pictures", run.Log);
        Assert.False(File.Exists(Path.Combine(data.Path, "atlas.cache")));
    }

    [DesktopFact]
    public void A_window_draws_its_pictures_on_the_first_start_only_and_logs_each_first_frame()
    {
        using var data = new TempFolder();
        var first = GameProcess.RunWindowed(data.Path, ["--seconds", "1"]);
        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.Contains("Drawing the pictures (none kept yet)", first.Log);
        Assert.Single(FirstFrame().Matches(first.Log));

        // The same data folder is passed again on purpose: a new one would make this another first
        // start.
        var second = GameProcess.RunWindowed(data.Path, ["--seconds", "1"]);
        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.DoesNotContain("Drawing the pictures", second.Log);
        Assert.Single(FirstFrame().Matches(second.Log));
    }
}
