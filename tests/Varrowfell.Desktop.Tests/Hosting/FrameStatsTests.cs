/*
 * Feeds a FrameStats one hundred frames of known length and checks every figure it reports, then
 * resets it and checks that the figures are cleared.
 */
using Varrowfell.Desktop.Hosting;

namespace Varrowfell.Desktop.Tests.Hosting;

public sealed class FrameStatsTests
{
    [Fact]
    public void Percentiles_hitches_and_the_slowest_frames_come_from_what_was_added()
    {
        var stats = new FrameStats();
        // 100 frames of a screen: 90 of 10 ms, 8 of 20 ms, a 40 ms hitch in its first second and a 50 ms one after it.
        for (var i = 0; i < 100; i++)
        {
            // In order of length the 90 short frames fill places 1 to 90, the 20 ms ones 91 to 98,
            // then 40 and 50, so the 0.95 point is 20 and the 0.99 point 40.
            var ms = i switch { 5 => 40, 80 => 50, >= 90 and < 98 => 20, _ => 10 };
            stats.Add(1, 2, ms, "GameScene", i);
        }

        Assert.Equal(100, stats.Frames);
        Assert.InRange(stats.Percentile(0.5), 9.9, 10.1);
        Assert.InRange(stats.Percentile(0.95), 19.9, 20.1);
        Assert.InRange(stats.Percentile(0.99), 39.9, 40.1);
        Assert.Equal(50, stats.Percentile(1.0));
        Assert.Equal(2, stats.Hitches);
        Assert.Equal(1, stats.SettledHitches);

        var worst = stats.Worst;
        Assert.Equal([50.0, 40, 20, 20, 20], worst.ToArray().Select(w => w.Ms));
        Assert.Equal(80, worst[0].Frame);
        Assert.Equal("GameScene", worst[1].Screen);
        Assert.Equal(5, worst[1].FrameOfScreen);
        // Present is what the update and draw times leave of the frame: 50 - 1 - 2 = 47.
        Assert.Contains("50.0 ms at frame 80 (GameScene frame 80): update 1.0, draw 2.0, present 47.0", stats.Distribution());

        stats.Reset();
        Assert.Equal(0, stats.Percentile(0.5));
        Assert.Equal(0, stats.Hitches);
        Assert.Null(stats.Worst[0].Screen);
    }
}
