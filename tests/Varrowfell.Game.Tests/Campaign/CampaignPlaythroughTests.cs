/*
 * Plays the campaign without a person, once for real and once against a blocked start. The first
 * test runs missions 1 to 3 on a fresh data folder, then reads the results, the log lines and
 * finally the stored values through newly opened stores. The second builds its own HeadlessHost,
 * so it can spoil the scene after the run is created and before any time passes.
 */
using System.Diagnostics;
using Varrowfell.Engine.Hosting;
using Varrowfell.Engine.Persistence;
using Varrowfell.Engine.Platform;
using Varrowfell.Game.Autoplay;
using Varrowfell.TestSupport;
using Xunit.Abstractions;

namespace Varrowfell.Game.Tests.Campaign;

public sealed class CampaignPlaythroughTests(ITestOutputHelper output)
{
    [Fact]
    public void The_autoplayer_wins_mission_1_and_plays_on_to_mission_3_from_a_fresh_data_folder()
    {
        using var fresh = new FreshDataFolder(seed: 7);
        var lines = new List<string>();
        var wall = Stopwatch.StartNew();
        var run = CampaignRun.Run(fresh.Services, 1, 3, line =>
        {
            lines.Add(line);
            output.WriteLine(line);
        });
        output.WriteLine($"wall {wall.Elapsed.TotalSeconds:F1} s, taps {run.Player!.Hand.Taps}, refused {run.Player.Hand.Refused}");

        Assert.True(run.Finished);
        var first = run.Results[0];
        Assert.True(first is { Mission: 1, Won: true, Stars: >= 1 }, $"mission 1: {first}");
        Assert.Contains(run.Results, r => r.Mission == 3);
        // Distinct lets a mission be replayed but not skipped: missions 1, 1, 2, 3 reduce to 1, 2,
        // 3 and pass, while 1, 3 fails.
        Assert.Equal(Enumerable.Range(1, run.Results[^1].Mission), run.Results.Select(r => r.Mission).Distinct());
        Assert.All(run.Results, r => Assert.True(r.Frames > 0 && r.GameSeconds > 0));
        Assert.True(run.Player.Purchases >= 2 && run.Player.Upgrades >= 1, "bought and upgraded through the panels");
        Assert.Contains(CampaignTable.Row(first), lines);

        // What the panels recorded reached the files of the data folder.
        var reopened = StoreFactory.Open(fresh.Folder, new AppSettings(), new LogBook());
        // A missing key reads as -1, which cannot equal a star count already checked to be at
        // least 1.
        Assert.Equal(first.Stars, reopened.Protected.GetInt("MissionStars1", -1));
        Assert.Equal(run.Results[^1].Mission, reopened.Protected.GetInt("CurrentMissionNum", -1));
    }

    [Fact]
    public void A_run_that_cannot_start_its_mission_ends_with_a_note_instead_of_running_on()
    {
        using var fresh = new FreshDataFolder(seed: 3);
        var host = new HeadlessHost(fresh.Services);
        var lines = new List<string>();
        var run = CampaignRun.Start(host.Runtime, 2, 2, lines.Add, quitWhenDone: true);
        run.Player!.AttemptLimitSeconds = 30f;
        // With the start control disabled no attempt can begin, so only the 30 s limit can end the
        // run, well inside the 60 s allowed below.
        Missions.Missions.SetButtonEnabled(host.Runtime.Find("StartButton"), false);

        host.RunUntil(() => run.Finished, 60f);

        Assert.True(run.Finished);
        Assert.Empty(run.Results);
        Assert.False(run.Completed);
        Assert.True(fresh.Services.QuitRequested);
        Assert.Contains(lines, l => l.StartsWith("Mission 2 stuck", StringComparison.Ordinal));
        Assert.True(host.Runtime.Clock.Time is > 30f and < 32f, $"gave up at {host.Runtime.Clock.Time} s");
    }
}
