/*
 * Checks on a headless host that waits on scaled time follow the clock's time scale while
 * real-time waits ignore it. Arm puts a Timed behaviour on a new scene object and starts one
 * half-second wait, which adds an entry to Fired when it ends. The tests then step the host and
 * look at Fired just before and just after the frame on which the wait is due. The last test looks
 * at the clock alone, with one overlong frame.
 */
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Hosting;
using Varrowfell.Engine.Timing;

namespace Varrowfell.Engine.Tests.Core;

public sealed class TimeScaleTests
{
    private sealed class Timed : Behaviour
    {
        public readonly List<string> Fired = new();
        public void Delayed() => Fired.Add("Invoke");
        public void Repeat() => Fired.Add("Repeat");

        public IEnumerator<Wait> Scaled()
        {
            yield return Wait.Seconds(0.5f);
            Fired.Add("Seconds");
        }

        public IEnumerator<Wait> Real()
        {
            yield return Wait.Realtime(0.5f);
            Fired.Add("Realtime");
        }
    }

    public enum Kind
    {
        Invoke,
        Repeat,
        Seconds,
        Realtime,
    }

    private static Timed Arm(HeadlessHost host, Kind kind)
    {
        var t = new SceneObject("T", host.Runtime).AddComponent<Timed>();
        switch (kind)
        {
            case Kind.Invoke: t.Invoke(nameof(Timed.Delayed), 0.5f); break;
            // The ten-second repeat lies far beyond the scaled time a test runs, so one entry in
            // Fired is the first call and not a missed second one.
            case Kind.Repeat: t.InvokeRepeating(nameof(Timed.Repeat), 0.5f, 10f); break;
            case Kind.Seconds: t.StartSequence(t.Scaled()); break;
            case Kind.Realtime: t.StartSequence(t.Real()); break;
        }
        return t;
    }

    // Frames of 1/60 s until a half-second wait fires, by time scale (FrameOrderTests covers Invoke).
    [Theory]
    [InlineData(Kind.Repeat, 1f, 30)]
    [InlineData(Kind.Repeat, 1.5f, 20)]
    [InlineData(Kind.Seconds, 1f, 30)]
    [InlineData(Kind.Seconds, 1.5f, 20)]
    [InlineData(Kind.Realtime, 1f, 30)]
    [InlineData(Kind.Realtime, 1.5f, 30)] // real time is not sped up
    [InlineData(Kind.Realtime, 0f, 30)]   // ... nor paused
    public void Waits_follow_the_time_scale_and_real_time_waits_do_not(Kind kind, float timeScale, int frames)
    {
        var host = new HeadlessHost();
        var t = Arm(host, kind);
        host.Runtime.Clock.TimeScale = timeScale;
        // At scale 1.5 a frame adds 1.5/60 = 0.025 s, so 0.5 s takes 20 frames: after 19 only
        // 0.475 s has passed and Fired must be empty.
        host.RunFrames(frames - 1);
        Assert.Empty(t.Fired);
        host.Step();
        Assert.Single(t.Fired);
    }

    [Theory]
    [InlineData(Kind.Invoke)]
    [InlineData(Kind.Repeat)]
    [InlineData(Kind.Seconds)]
    public void Pause_freezes_scaled_calls_and_sequences_until_time_runs_again(Kind kind)
    {
        var host = new HeadlessHost();
        var t = Arm(host, kind);
        host.RunFrames(15); // half way
        host.Runtime.Clock.TimeScale = 0;
        // Ten times the length of the wait, so a wait that counted real time would fire here. That
        // is why Realtime is not among the cases.
        host.RunSeconds(5f);
        Assert.Empty(t.Fired);
        Assert.Equal(0f, host.Runtime.Clock.DeltaTime);
        host.Runtime.Clock.TimeScale = 1;
        // The 15 frames before the pause and these 14 make 29, one short of the half second. The
        // pause must neither add progress nor lose it.
        host.RunFrames(14);
        Assert.Empty(t.Fired);
        host.Step();
        Assert.Single(t.Fired);
    }

    [Fact]
    public void The_clock_caps_a_long_frame_for_scaled_time_but_not_for_real_time()
    {
        var host = new HeadlessHost();
        var clock = host.Runtime.Clock;
        clock.TimeScale = 1.5f;
        host.Step(1f);
        // The cap comes before the scale, so the scaled step may exceed the cap by the factor 1.5.
        // UnscaledDeltaTime is capped too; only RealtimeSinceStartup takes in the full second.
        Assert.Equal(clock.MaximumDeltaTime * 1.5f, clock.DeltaTime, 5);
        Assert.Equal(clock.MaximumDeltaTime, clock.UnscaledDeltaTime, 5);
        Assert.Equal(1f, clock.RealtimeSinceStartup, 5);
    }
}
