/*
 * Checks how the clock turns wall time into fixed steps of 1/60 s. Each test builds a
 * HeadlessHost, sets the clock's TimeScale, feeds it frames of a chosen length and then reads
 * StepCount and what small behaviours recorded. Together they cover the speed, the cap on a long
 * frame, a pause in the middle of a frame, and the hook that runs before a step.
 */
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Hosting;
using Varrowfell.Engine.Time;

namespace Varrowfell.Engine.Tests.Core;

public sealed class FixedStepTests
{
    private sealed class Counter : Behaviour
    {
        /// <summary>
        /// A set keeps distinct lengths only, so a single entry at the end proves that all the
        /// steps were equally long.
        /// </summary>
        public readonly HashSet<float> StepLengths = new();
        public int Updates;
        public int LateUpdates;

        public override void Update()
        {
            Updates++;
            StepLengths.Add(Time.DeltaTime);
        }

        public override void LateUpdate() => LateUpdates++;
    }

    /// <summary>
    /// Returning true from UpdatesOnDrawnFrames gives it one Update and one LateUpdate per host
    /// frame, even at speed 0, where Counter gets none.
    /// </summary>
    private sealed class FrameCounter : Behaviour
    {
        public int Updates;
        public int LateUpdates;
        public override bool UpdatesOnDrawnFrames => true;
        public override void Update() => Updates++;
        public override void LateUpdate() => LateUpdates++;
    }

    // One second of wall time at several drawing rates and speeds: the steps always last 1/60 s and
    // the speed sets how many run; the interface lane runs once a drawn frame whatever the speed.
    [Theory]
    [InlineData(60, 1f, 60)]
    [InlineData(30, 1f, 60)]
    [InlineData(144, 1f, 60)]
    [InlineData(60, 1.5f, 90)]
    [InlineData(144, 1.5f, 90)]
    [InlineData(60, 3f, 180)]
    [InlineData(30, 5f, 300)]
    [InlineData(60, 0f, 0)]
    public void A_second_of_wall_time_runs_sixty_steps_times_the_speed_at_any_drawing_rate(int fps, float scale, int steps)
    {
        var host = new HeadlessHost();
        var step = new SceneObject("S", host.Runtime).AddComponent<Counter>();
        var frame = new SceneObject("F", host.Runtime).AddComponent<FrameCounter>();
        host.Runtime.Clock.TimeScale = scale;
        // At 144 frames a second and speed 1 a frame holds about 0.42 of a step, so the remainder
        // must carry over between frames to reach 60.
        host.RunFrames(fps, 1f / fps);

        Assert.Equal(steps, host.Runtime.Clock.StepCount);
        Assert.Equal(steps, step.Updates);
        Assert.Equal(steps, step.LateUpdates);
        Assert.Equal(fps, frame.Updates);
        Assert.Equal(fps, frame.LateUpdates);
        if (steps > 0) Assert.Equal([Clock.StepLength], step.StepLengths);
        Assert.Equal(steps * (double)Clock.StepLength, host.Runtime.Clock.TimeAsDouble, 4);
    }

    [Fact]
    public void A_stalled_frame_runs_at_most_the_step_cap_and_drops_the_rest()
    {
        var host = new HeadlessHost();
        var clock = host.Runtime.Clock;
        clock.TimeScale = 5f;
        // Ten seconds at speed 5 would be 3000 steps, far above the cap.
        host.Step(10f);
        Assert.Equal(clock.MaxStepsPerFrame, clock.StepCount);
        host.Step();
        Assert.Equal(clock.MaxStepsPerFrame + 5, clock.StepCount); // nothing owed from the stall
        Assert.Equal(10f + 1f / 60f, clock.RealtimeSinceStartup, 4);
    }

    private sealed class Pauser : Behaviour
    {
        public override void Update()
        {
            // StepCount already includes the step in progress, so this fires in the third step.
            if (Time.StepCount == 3) Time.TimeScale = 0f;
        }
    }

    [Fact]
    public void Pausing_inside_a_step_ends_the_frame_s_steps_there()
    {
        var host = new HeadlessHost();
        new SceneObject("P", host.Runtime).AddComponent<Pauser>();
        host.Runtime.Clock.TimeScale = 5f;
        host.Step();
        Assert.Equal(3, host.Runtime.Clock.StepCount);
        host.Runtime.Clock.TimeScale = 1f;
        // Speed 5 put five steps in the first frame. The two left after the pause are dropped, so
        // this frame adds just its own one.
        host.Step();
        Assert.Equal(4, host.Runtime.Clock.StepCount);
    }

    [Fact]
    public void Recorded_work_before_a_step_sees_the_steps_done_so_far()
    {
        var host = new HeadlessHost();
        var seen = new List<long>();
        host.Runtime.BeforeStep = rt => seen.Add(rt.Clock.StepCount);
        host.Runtime.Clock.TimeScale = 3f;
        host.RunFrames(2);
        // Two frames of three steps each; the hook runs before the count goes up, hence 0 to 5 and
        // not 1 to 6.
        Assert.Equal([0L, 1, 2, 3, 4, 5], seen);
    }
}
