/*
 * Runs the real game headless over a range of missions and checks the exit code, the last line of
 * output and the files left. The first run is given no data folder, and TMPDIR points into a test
 * folder, so the folder the game makes for itself can be seen to disappear. The second names its
 * own folder and stops on a time limit.
 */
using Varrowfell.Desktop.Tests.Support;

namespace Varrowfell.Desktop.Tests.Runs;

/// <summary>An autoplayed range as a script sees it: its exit code, its last line, and what it leaves behind.</summary>
public sealed class CampaignRunExitTests
{
    /// <summary>
    /// Trailing line ends are trimmed first; otherwise the last piece of the split would be empty.
    /// </summary>
    private static string LastLine(GameRun run) => run.Output.TrimEnd().Split('\n')[^1].TrimEnd('\r');

    [Fact]
    public void A_range_won_to_the_end_exits_0_and_removes_the_data_folder_it_made()
    {
        using var temp = new TempFolder();
        var run = GameProcess.Run("", ["--headless", "--missions", "1-1", "--seed", "1"],
            new Dictionary<string, string?> { ["TMPDIR"] = temp.Path, ["DISPLAY"] = null });
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("Missions 1-1: every mission won.", LastLine(run));
        Assert.Contains("Autoplay data folder", run.Output);
        Assert.Empty(Directory.GetFileSystemEntries(temp.Path));
    }

    [Fact]
    public void A_range_that_ends_early_exits_3_says_so_last_and_plays_its_difficulty_without_storing_it()
    {
        using var data = new TempFolder();
        // The test needs the range to outlast its 20 seconds, since a range won in time ends with
        // another code and line.
        var run = GameProcess.Run(data.Path, ["--headless", "--missions", "1-2", "--seconds", "20", "--seed", "1", "--difficulty", "hard"],
            new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.True(run.ExitCode == 3, run.ToString());
        Assert.StartsWith("The run ended early: ", LastLine(run));
        Assert.Contains("Mission 1 briefed at Hard", run.Log);
        Assert.DoesNotContain("SwitchHardness", File.ReadAllText(data.File("prefs.json")));
        // A folder given by the player is the player's: it stays.
        Assert.True(Directory.Exists(data.Path));
    }
}
