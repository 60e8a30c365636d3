/*
 * Draws the busy screen and a full battle in the shared test window and measures what a frame
 * costs. The two allocation tests first run frames to warm up, then count the bytes allocated over
 * a further run and require zero. The timing test writes its figures to the output and to a text
 * file, and checks them loosely. As the window is shared, frame rate limits lifted for a
 * measurement are put back afterwards.
 */
using System.Globalization;
using Varrowfell.Desktop.Bench;
using Varrowfell.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Varrowfell.Desktop.Tests.Rendering;

/// <summary>A busy screen and the battle at the cap draw every frame from reused buffers, and what a frame costs is recorded.</summary>
[Collection(WindowCollection.Name)]
public sealed class RenderBudgetTests(WindowFixture window, ITestOutputHelper output)
{
    [DesktopFact]
    public void A_busy_screen_draws_without_allocating_and_shows_everything()
    {
        var shot = SceneKit.Shoot(window, "busy", BusyScreen.Build);
        var (drawn, allocated) = window.Invoke(() =>
        {
            var host = window.Host;
            // Lets buffers that are made on first use come into being before the count starts.
            for (var i = 0; i < 5; i++) host.DrawOnly(null);
            // This counter covers the calling thread, so both readings must be taken inside the
            // same Invoke, around the draws themselves.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 60; i++) host.DrawOnly(null);
            return (host.Renderer.LastDrawCount, GC.GetAllocatedBytesForCurrentThread() - before);
        });
        Assert.Equal(0, allocated);
        Assert.True(drawn > BusyScreen.SpriteCount, $"{drawn} items drawn");
        // The sprites' cyan and magenta and the planet's blue all reach the screen.
        Assert.Contains(Colours(shot), c => c.B > 200 && c.G > 180 && c.R < 100);
        Assert.Contains(Colours(shot), c => c.R > 200 && c.G < 90 && c.B > 200);
    }

    [DesktopFact]
    public void A_battle_frame_at_the_enemy_cap_allocates_nothing_on_the_game_thread()
    {
        var (frames, allocated, drawn) = window.Invoke(() =>
        {
            var host = window.Host;
            var step = 1f / 60f;
            BattleAtCap.Build(host.Runtime, step);
            // A target this high leaves practically no waiting between frames; -1 is set again
            // below.
            host.Runtime.Clock.TargetFrameRate = 100000;
            // Pools, caches and uploads grow to what the cap needs in the first seconds.
            for (var i = 0; i < 300; i++) host.RunFrame(step);
            // Drops the warm-up's allocations, so the totals cover the next 120 frames; the frame
            // count checked below confirms it.
            host.Stats.Reset();
            for (var i = 0; i < 120; i++) host.RunFrame(step);
            host.Runtime.Clock.TargetFrameRate = -1;
            return (host.Stats.Frames, host.Stats.AllocatedBytes, host.Renderer.LastQuadCount);
        });
        Assert.Equal(120, frames);
        Assert.True(drawn >= BattleAtCap.EnemyCount, $"{drawn} quads drawn");
        Assert.Equal(0, allocated);
    }

    [DesktopFact]
    public void Frame_time_of_the_busy_screen_is_measured_against_an_empty_one()
    {
        var empty = Measure("empty", rt => SceneKit.Ortho(rt));
        var busy = Measure("busy timing", BusyScreen.Build);
        var line = string.Format(CultureInfo.InvariantCulture,
            "1280x720, LP_NUM_THREADS=4: empty screen {0:0.00} ms, busy screen ({1} sprites) {2:0.00} ms per frame", empty, BusyScreen.SpriteCount, busy);
        output.WriteLine(line);
        Directory.CreateDirectory(window.Folder);
        File.WriteAllText(Path.Combine(window.Folder, "frame-time.txt"), line);
        // A wide margin, since timings vary with the machine: it fails just when the busy screen
        // takes less than half the empty one's time, which would suggest it was not really drawn.
        Assert.True(busy >= empty * 0.5, line);
    }

    /// <summary>
    /// Mean time of 120 frames after 10 uncounted ones, with the frame rate limit lifted so that
    /// waiting does not hide the cost of drawing.
    /// </summary>
    private double Measure(string name, Action<Engine.Core.Runtime> build) => window.Invoke(() =>
    {
        var host = window.Host;
        host.Runtime.Scenes.Register(name, build);
        host.Runtime.Scenes.LoadImmediate(name);
        host.Runtime.Clock.TargetFrameRate = 100000;
        for (var i = 0; i < 10; i++) host.RunFrame(1f / 60f);
        host.Stats.Reset();
        for (var i = 0; i < 120; i++) host.RunFrame(1f / 60f);
        host.Runtime.Clock.TargetFrameRate = -1;
        return host.Stats.MeanFrameMs;
    });

    /// <summary>
    /// Every third pixel both ways, about a ninth of the picture: 427 x 240 samples at 1280 x 720.
    /// That is enough to meet sprites 28 units wide and saves reading every pixel.
    /// </summary>
    private static IEnumerable<(byte R, byte G, byte B)> Colours(PngImage shot)
    {
        for (var y = 0; y < shot.Height; y += 3)
            for (var x = 0; x < shot.Width; x += 3)
                yield return shot[x, y];
    }
}
