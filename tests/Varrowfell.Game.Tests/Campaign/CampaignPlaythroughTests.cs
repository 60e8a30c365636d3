using System.Diagnostics;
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
        var wall = Stopwatch.StartNew();
        var run = CampaignRun.Run(fresh.Services, 1, 3, output.WriteLine);
        output.WriteLine($"wall {wall.Elapsed.TotalSeconds:F1} s");

        Assert.True(run.Finished);
        Assert.Contains(run.Results, r => r.Mission == 1 && r.Won && r.Stars >= 1);
        Assert.Contains(run.Results, r => r.Mission == 3);
    }
}
