using System.Diagnostics;
using Varrowfell.Desktop.Tests.Rendering;
using Varrowfell.Desktop.Tests.Support;

namespace Varrowfell.Desktop.Tests.Hosting;

/// <summary>The window's frames start a sixtieth of a second apart, neither early nor drifting late.</summary>
[Collection(WindowCollection.Name)]
public sealed class FramePacingTests(WindowFixture window)
{
    [DesktopFact]
    public void Frames_of_a_light_screen_come_every_sixtieth_of_a_second()
    {
        const int frames = 90;
        var (median, seconds) = window.Invoke(() =>
        {
            var host = window.Host;
            host.Runtime.Scenes.Register("pacing", rt => SceneKit.Ortho(rt));
            host.Runtime.Scenes.LoadImmediate("pacing");
            host.Runtime.Clock.TargetFrameRate = 60;
            for (var i = 0; i < 10; i++) host.RunFrame(1f / 60f);
            host.Stats.Reset();
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < frames; i++) host.RunFrame(1f / 60f);
            var elapsed = watch.Elapsed.TotalSeconds;
            host.Runtime.Clock.TargetFrameRate = -1;
            return (host.Stats.Intervals.Percentile(0.5), elapsed);
        });
        // Early frames (a wait that gives up half a millisecond short) or a sleep that oversleeps show here.
        Assert.InRange(median, 16.4, 16.95);
        // A late frame is made up by the next, so the whole run keeps to the rate. The top allows
        // for a few frames of a busy machine (other tests draw and compile beside this one); an
        // oversleeping wait is caught by the median above.
        Assert.InRange(seconds, frames / 60.0 - 0.02, frames / 60.0 + 0.25);
    }
}
