/*
 * Runs the game for two seconds, headless and in a window, and checks that its log closes with one
 * line of save figures. The same pattern serves both tests, so the line must read alike in either
 * mode. The headless test also expects it as the last line of the console output, and the window
 * test compares its place with that of the frame figures.
 */
using Varrowfell.Desktop.Tests.Support;

namespace Varrowfell.Desktop.Tests.Runs;

/// <summary>Every run's log ends with the save figures, after the frame figures where there are some.</summary>
public sealed class ExitStatisticsTests
{
    /// <summary>
    /// The count may not start with 0, so at least one save is required; "saves: 3, longest on the
    /// game thread 0.42 ms" matches.
    /// </summary>
    private const string SavesLine = @"^saves: [1-9]\d*, longest on the game thread \d+\.\d\d ms$";

    [Fact]
    public void A_headless_run_ends_its_log_with_the_save_figures()
    {
        using var data = new TempFolder();
        var run = GameProcess.Run(data.Path, ["--headless", "--seconds", "2"], new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Matches(SavesLine, LastLine(run.Log));
        Assert.Matches(SavesLine, LastLine(run.Output));
    }

    [DesktopFact]
    public void A_window_run_ends_its_frame_figures_with_the_save_figures()
    {
        using var data = new TempFolder();
        var run = GameProcess.RunWindowed(data.Path, ["--seconds", "2"]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Matches(SavesLine, LastLine(run.Log));
        Assert.True(run.Log.LastIndexOf("Rendered ", StringComparison.Ordinal) < run.Log.LastIndexOf("saves: ", StringComparison.Ordinal), run.Log);
    }

    /// <summary>
    /// Empty pieces are dropped, so the line end that closes the text does not count as a last
    /// line.
    /// </summary>
    private static string LastLine(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
}
