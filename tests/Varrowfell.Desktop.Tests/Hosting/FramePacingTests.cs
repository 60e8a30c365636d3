using System.Diagnostics;
using Varrowfell.Desktop.Tests.Rendering;
using Varrowfell.Desktop.Tests.Support;
using Varrowfell.Engine.Comfort;
using Xunit.Abstractions;

namespace Varrowfell.Desktop.Tests.Hosting;

/// <summary>At each frame cap the window's frames start one period apart, neither early nor drifting late.</summary>
[Collection(WindowCollection.Name)]
public sealed class FramePacingTests(WindowFixture window, ITestOutputHelper output)
{
    [DesktopTheory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(120)]
    public void Frames_of_a_light_screen_come_one_period_apart(int cap)
    {
        var frames = cap * 3 / 2;
        var period = 1000.0 / cap;
        var (median, seconds) = window.Invoke(() =>
        {
            var host = window.Host;
            var comfort = host.Runtime.Services.Comfort;
            host.Runtime.Scenes.Register("pacing", rt => SceneKit.Ortho(rt));
            host.Runtime.Scenes.LoadImmediate("pacing");
            comfort.Set(ComfortCatalog.FrameCap, cap);
            for (var i = 0; i < 10; i++) host.RunFrame(1f / 60f);
            host.Stats.Reset();
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < frames; i++) host.RunFrame(1f / 60f);
            var elapsed = watch.Elapsed.TotalSeconds;
            comfort.Set(ComfortCatalog.FrameCap, ComfortCatalog.FrameCap.Default);
            return (host.Stats.Intervals.Percentile(0.5), elapsed);
        });
        output.WriteLine($"cap {cap}: median frame {median:0.00} ms (period {period:0.00}), {frames} frames in {seconds:0.000} s (due {frames / (double)cap:0.000} s)");
        // Early frames (a wait that gives up half a millisecond short) or a sleep that oversleeps show here.
        Assert.InRange(median, period - 0.3, period + 0.25);
        // A late frame is made up by the next, so the whole run keeps to the rate. The top allows
        // for a few frames of a busy machine (other tests draw and compile beside this one); an
        // oversleeping wait is caught by the median above.
        Assert.InRange(seconds, frames / (double)cap - 0.02, frames / (double)cap + 0.25);
    }

    [DesktopFact]
    public void Without_a_cap_frames_are_not_held_back()
    {
        var seconds = window.Invoke(() =>
        {
            var host = window.Host;
            var comfort = host.Runtime.Services.Comfort;
            host.Runtime.Scenes.Register("pacing", rt => SceneKit.Ortho(rt));
            host.Runtime.Scenes.LoadImmediate("pacing");
            comfort.Set(ComfortCatalog.FrameCap, ComfortCatalog.Unlimited);
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < 60; i++) host.RunFrame(1f / 60f);
            var elapsed = watch.Elapsed.TotalSeconds;
            comfort.Set(ComfortCatalog.FrameCap, ComfortCatalog.FrameCap.Default);
            return elapsed;
        });
        output.WriteLine($"uncapped: 60 frames in {seconds:0.000} s");
        // Paced at 60 these would take a second; a light screen draws far faster than that.
        Assert.True(seconds < 0.85, $"60 uncapped frames took {seconds:0.00} s");
    }
}
