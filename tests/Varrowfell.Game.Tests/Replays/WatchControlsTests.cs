/*
 * Drives the watcher's controls over a replay with a simulated mouse and pad, and checks what they
 * do to the player, where they are drawn and what the readout says. Each test opens a Watching
 * session, which starts playback in Watch mode and steps the host until the watch bar exists.
 * Clicks and pad presses then go through the input state, one frame down and one frame up, and the
 * tests read the results from the player, the scene or the bar. Disposing the session cleans up
 * its host.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Hosting;
using Varrowfell.Engine.Input;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Replays;
using Varrowfell.Game.UI.Focus;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Replays;

/// <summary>Watching a replay by mouse and by pad: the watcher's controls drive it, the battle's take nothing.</summary>
public sealed class WatchControlsTests(AbortedAttempt attempt) : IClassFixture<AbortedAttempt>
{
    private sealed class Watching : IDisposable
    {
        /// <summary>
        /// The window is shaped before playback begins, so the controls meet the wanted size from
        /// their first frame. After the bar appears, thirty more frames run, which puts the battle
        /// about half a second in when a test takes over.
        /// </summary>
        public Watching(Replay replay, int width = 1280, int height = 720, float interfaceScale = 1f)
        {
            Host = ReplayMaker.Host();
            Host.Services.Screen.Resize(width, height);
            Host.Services.Screen.InterfaceScale = interfaceScale;
            Player = ReplayPlayer.Begin(Host.Runtime, replay, PlaybackMode.Watch);
            for (var i = 0; i < 2000 && Player.Watch == null; i++) Host.Step();
            Host.RunFrames(30);
        }

        public HeadlessHost Host { get; }
        public ReplayPlayer Player { get; }
        /// <summary>
        /// Reads -1 until the player follows a battle, so loops that wait for a step count can run
        /// from the start.
        /// </summary>
        public long Steps => Player.Following?.Steps ?? -1;
        public InputState Input => Host.Services.Input;

        public SceneObject Find(string name) => Host.Runtime.Find(name) ?? throw new InvalidOperationException("No object " + name);

        /// <summary>A press and release of the mouse over the object's centre, through the pointer router.</summary>
        public void Click(SceneObject target)
        {
            // The router works in window pixels, so the object's world position is converted
            // first. Press and release take a frame each, which means a click also advances a
            // running battle; the step counts in the tests allow for that.
            var at = PointerMath.WorldToScreen(target.Transform.Position, Host.Services.Screen);
            Input.SetPointer(at, true);
            Host.Step();
            Input.SetPointer(at, false);
            Host.Step();
        }

        public void Pad(int button)
        {
            // A pad must already have been added to Gamepads, or the index throws. The held and
            // the just-pressed flags are raised together for one frame and then cleared, so that
            // the next call is a new press.
            var pad = Input.Gamepads[0];
            pad.Buttons[button] = pad.ButtonsPressed[button] = true;
            Host.Step();
            pad.Buttons[button] = pad.ButtonsPressed[button] = false;
            Host.Step();
        }

        public void Dispose() => ReplayMaker.Cleanup(Host);
    }

    [Fact]
    public void Clicks_pause_change_speed_and_leave_while_the_battle_underneath_takes_none()
    {
        using var w = new Watching(attempt.Replay);
        // The battle's own pause button is hidden while watching; the clicks below use the
        // watcher's.
        Assert.False(w.Find("PauseButton").GetComponent<Sprite>()!.Visible);
        w.Click(w.Find(WatchControls.PauseButton));
        Assert.True(w.Player.Paused);
        // While paused, 120 frames must add no step at all.
        var held = w.Steps;
        w.Host.RunFrames(120);
        Assert.Equal(held, w.Steps);
        w.Click(w.Find(WatchControls.PauseButton));
        // Resuming and choosing x3 take two frames each. The count below finds two battle steps in
        // those four frames, and the sixty frames afterwards give three steps each.
        w.Click(w.Find(WatchControls.SpeedButton(3f)));
        Assert.Equal(3f, w.Player.Speed);
        w.Host.RunFrames(60);
        // Two frames of the clicks at x1, then sixty at x3.
        Assert.Equal(held + 2 + 180, w.Steps);

        // A gun slot under the pointer opens nothing while watching.
        w.Click(w.Find(Game.Weapons.WeaponController.SlotName(4)));
        Assert.False(w.Find("SelectWeapon").ActiveInHierarchy);
        w.Click(w.Find(WatchControls.LeaveButton));
        w.Host.RunFrames(3);
        Assert.Equal(Scenes.SceneNames.Menu, w.Host.Runtime.Scenes.ActiveScene);
        // With all bits set, the mask shuts no layer out, so the menu can be clicked after the
        // watcher leaves.
        Assert.Equal(~0, w.Host.Runtime.Pointer.EventMask);
    }

    [Fact]
    public void A_pad_pauses_with_start_steps_the_ladder_with_the_shoulders_and_the_d_pad_and_leaves_with_b()
    {
        using var w = new Watching(attempt.Replay);
        // Added before the first Pad call, which uses the pad at index 0.
        w.Input.Gamepads.Add(new GamepadState(0, "Test pad"));
        w.Pad(PadButtons.Start);
        Assert.True(w.Player.Paused);
        w.Pad(PadButtons.Start);
        Assert.False(w.Player.Paused);
        // Two presses climb from x1 through x1.5 to x3, and the left shoulder comes back down one
        // rung.
        w.Pad(PadButtons.RightShoulder);
        w.Pad(PadButtons.RightShoulder);
        Assert.Equal(3f, w.Player.Speed);
        w.Pad(PadButtons.LeftShoulder);
        Assert.Equal(1.5f, w.Player.Speed);

        // The ring starts on Pause and stays among the watcher's controls: left of Leave lies x5.
        var nav = w.Host.Runtime.FindComponent<FocusNavigator>()!;
        // The first press lands the ring on Pause instead of moving past it. The second goes on to
        // Leave and the third to x5, where Confirm acts like a click on that button.
        w.Pad(PadButtons.DpadLeft);
        Assert.Equal(WatchControls.PauseButton, nav.Current?.Name);
        w.Pad(PadButtons.DpadLeft);
        w.Pad(PadButtons.DpadLeft);
        Assert.Equal(WatchControls.SpeedButton(5f), nav.Current?.Name);
        w.Pad(PadButtons.Confirm);
        Assert.Equal(5f, w.Player.Speed);
        w.Pad(PadButtons.Back);
        w.Host.RunFrames(3);
        Assert.Equal(Scenes.SceneNames.Menu, w.Host.Runtime.Scenes.ActiveScene);
    }

    /// <summary>The pixel rectangle a widget is drawn over.</summary>
    private static (Vector2 Min, Vector2 Max) Drawn(Watching w, Widget widget)
    {
        // Takes two opposite corners half a size from the widget's centre in its own space, and
        // carries them through its transform to window pixels. They are sorted at the end because
        // the conversion may swap which corner has the smaller coordinates.
        var screen = w.Host.Services.Screen;
        var centre = widget.PivotOffset;
        var a = PointerMath.WorldToScreen(widget.Transform.TransformPoint(new Vector3(centre - widget.Size / 2, 0)), screen);
        var b = PointerMath.WorldToScreen(widget.Transform.TransformPoint(new Vector3(centre + widget.Size / 2, 0)), screen);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    // 16:9, 4:3 (the narrowest room beside the credits banner), 21:9 with a larger interface, portrait.
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1024, 768, 1f)]
    [InlineData(800, 600, 1f)]
    [InlineData(1280, 548, 1.25f)]
    [InlineData(600, 800, 1f)]
    public void At_any_window_shape_the_controls_are_on_the_window_clear_of_the_credits_banner(int width, int height, float interfaceScale)
    {
        using var w = new Watching(attempt.Replay, width, height, interfaceScale);
        var (bannerMin, bannerMax) = Drawn(w, w.Find("StatusBanner").GetComponent<Widget>()!);
        var widgets = new List<Widget>();
        w.Find(WatchControls.Name).GetComponentsInChildren(widgets);
        // Without this an empty list would let the loop below pass with nothing checked.
        Assert.True(widgets.Count > 10, $"{widgets.Count} widgets");
        // Hidden widgets and those without width cover nothing, and the one named Outcome is left
        // out of the layout rule.
        foreach (var widget in widgets.Where(x => x.Visible && x.Size.X > 0 && x.Owner.Name != "Outcome"))
        {
            var (min, max) = Drawn(w, widget);
            var name = widget.Owner.Name;
            // Half a pixel of slack at each edge absorbs rounding in the conversion.
            Assert.True(min.X >= -0.5f && min.Y >= -0.5f && max.X <= width + 0.5f && max.Y <= height + 0.5f, $"{name} is off the window at {min}..{max}");
            // Two rectangles are apart if they are separated along either axis, and touching
            // counts as apart: a control ending at x 900 clears a banner that starts at 900.
            var apart = max.X <= bannerMin.X || min.X >= bannerMax.X || max.Y <= bannerMin.Y || min.Y >= bannerMax.Y;
            Assert.True(apart, $"{name} at {min}..{max} covers the credits banner at {bannerMin}..{bannerMax}");
        }
    }

    [Fact]
    public void The_readout_follows_wave_and_time_and_is_rebuilt_only_when_they_change()
    {
        using var w = new Watching(attempt.Replay);
        var bar = w.Player.Watch!;
        var end = ReplayWatchBar.Clock(attempt.Replay.End.Steps);
        // The session is about thirty steps in, half a second, so the clock still shows 0:00.
        Assert.Equal($"REPLAY  mission 1   wave 1 of 4   0:00 / {end}", bar.Progress!.Text);
        var shown = bar.Progress.Text;
        // LateUpdate is called directly with no host step between, so wave and time stand still. A
        // hundred calls must allocate nothing on this thread and leave the very same string object
        // in place.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) bar.LateUpdate();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(shown, bar.Progress.Text);

        w.Player.Speed = 5f;
        // WaveStarts counts from zero, so index 1 is wave 2. At x5 a frame runs five steps and may
        // overshoot the mark, which is why the clock below is computed from the steps actually
        // reached.
        var wave2 = attempt.Replay.WaveStarts[1];
        for (var i = 0; i < 5000 && w.Steps < wave2 + 60; i++) w.Host.Step();
        Assert.Contains("wave 2 of 4", bar.Progress.Text);
        Assert.Contains($"{ReplayWatchBar.Clock(w.Steps)} / {end}", bar.Progress.Text);

        // The result panel stays up after the recorded end, and the clock stops at it.
        for (var i = 0; i < 20000 && w.Steps < attempt.Replay.End.Steps + 600; i++) w.Host.Step();
        // Shows that the loop ended by passing the recorded end by 600 steps, not by running out
        // of frames.
        Assert.True(w.Steps >= attempt.Replay.End.Steps + 600, $"stepped to {w.Steps}");
        Assert.Contains($"{end} / {end}", bar.Progress.Text);

        // Its buttons were the player's and take nothing now: only the figures stay drawn.
        var panel = w.Find("GameOverPanel");
        Assert.True(panel.ActiveInHierarchy);
        var buttons = new List<Game.UI.Build.ClickAction>();
        panel.GetComponentsInChildren(buttons);
        // Finding this button first proves the list is not empty, since Assert.All passes on an
        // empty one.
        Assert.Contains(buttons, b => b.Owner.Name == "ReplayButton");
        Assert.DoesNotContain(buttons, b => b.Owner.Name == ReplayPlayer.WatchButton);
        Assert.All(buttons, b => Assert.False(b.GetComponent<Widget>()!.Visible, b.Owner.Name));
        var figures = new List<Label>();
        panel.GetComponentsInChildren(figures);
        Assert.Contains(figures, l => l.Visible && l.Text.Contains("dmg", StringComparison.Ordinal));
    }
}
