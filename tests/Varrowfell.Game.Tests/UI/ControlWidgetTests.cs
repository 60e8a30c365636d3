/*
 * Checks the pointer-driven widgets: a volume knob, a slide-to-rotate pad and a hold-to-repeat
 * scroll button. Each test builds a fresh host with WidgetRig, wires the widget to a target object
 * or a recording receiver, then feeds it simulated drags, presses and frames. Results are read
 * from both ends, the widget's own state and what the target or receiver got.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Hosting;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.UI.Widgets;

namespace Varrowfell.Game.Tests.UI;

public sealed class ControlWidgetTests
{
    [Fact]
    public void Knob_dragged_up_stops_at_exactly_one_and_sends_it()
    {
        var host = WidgetRig.Host();
        var rx = WidgetRig.Receiver(host);
        var dial = new SceneObject("Dial", host.Runtime);
        var knob = WidgetRig.Widget(host, "Knob", new UIVolumeKnob
        {
            TargetRotate = dial,
            EventReceiver = rx.Owner,
            EventFunction = "Volume",
            MinAngle = 0,
            MaxAngle = 270,
            AngleOffset = 135,
        });
        knob.SetValue(0.995f);
        // Setting the value from code must not send an event; the list compared after the drag
        // also proves that the first frame sent none.
        Assert.Empty(rx.Got);
        host.Step();

        // The knob is 0.005 short of its end, so this drag overshoots and must land on exactly 1,
        // with no tolerance.
        host.Drag("Knob", new Vector2(0, 5));

        Assert.Equal(1f, knob.Value);
        Assert.Equal([1f], rx.Got);
        Assert.Equal(-270f, knob.Angle);
        // At value 1 the knob stands at -270 degrees, and the offset of 135 puts the dial at -135.
        // A quaternion and its negative are the same rotation, so a dot product near either 1 or
        // -1 passes.
        Assert.True(Quaternion.Dot(Rotations.Euler(0, 0, -135), dial.Transform.LocalRotation) is > 0.9999f or < -0.9999f);
    }

    [Fact]
    public void Slide_rotate_turns_by_the_total_sideways_drag_and_forwards_each_step()
    {
        var host = WidgetRig.Host();
        var rx = WidgetRig.Receiver(host);
        var turret = new SceneObject("Turret", host.Runtime);
        var slide = WidgetRig.Widget(host, "Slide", new UISlideRotate { TargetRotate = turret, EventReceiver = rx.Owner, EventFunction = "Rotated" });
        host.Step();
        host.Press("Slide");
        host.MovePointer(new Vector2(20, 0));
        host.MovePointer(new Vector2(10, 4));
        host.Release();
        Assert.Equal(new Vector2(30, 4), slide.TotalDelta);
        Assert.Equal([new Vector2(20, 0), new Vector2(10, 4)], rx.Got);
        // Only the sideways part turns the target: 20 + 10 = 30 units give -30 degrees, while the
        // 4 units of height show up in TotalDelta alone.
        Assert.Equal(-30f, Rotations.ZDegrees(turret.Transform.LocalRotation), 3);
    }

    [Fact]
    public void A_held_scroll_button_steps_each_interval_of_real_time_even_when_paused()
    {
        var host = WidgetRig.Host();
        var barObj = new SceneObject("Bar", host.Runtime);
        var bar = barObj.AddComponent<ScrollBar>();
        bar.Value = 1f;
        WidgetRig.Widget(host, "Down", new DeepSpaceScrollbarButtons { m_scrollbar = barObj, m_stepSize = -0.1f });
        host.Runtime.Clock.TimeScale = 0;
        host.Step();

        // 1/64 is exact in binary, so the summed frame times carry no rounding error and a quarter
        // second falls on frame 16 precisely.
        const float step = 1f / 64f;
        host.Services.Input.SetPointer(host.ScreenPointOf(host.Runtime.Find("Down")!), true);
        var steps = new List<int>(); // frames of 1/64 s after the press
        var value = bar.Value;
        for (var i = 0; i < 56; i++)
        {
            host.Step(step);
            if (bar.Value == value) continue;
            value = bar.Value;
            steps.Add(i + 1);
        }
        Assert.Equal([16, 32, 48], steps);

        host.Release(); // pressed and released on the button: the click steps once more
        host.RunSeconds(1f);
        // Three repeats and one click take 4 * 0.1 from 1. The second that ran after the release
        // would expose a button that went on repeating.
        Assert.Equal(0.6f, bar.Value, 1e-5f);
    }

    [Fact]
    public void A_scroll_button_never_pushes_the_bar_past_its_end()
    {
        var host = WidgetRig.Host();
        var barObj = new SceneObject("Bar", host.Runtime);
        var bar = barObj.AddComponent<ScrollBar>();
        bar.Value = 0.05f;
        WidgetRig.Widget(host, "Down", new DeepSpaceScrollbarButtons { m_scrollbar = barObj, m_stepSize = -0.1f });
        host.Step();
        host.Click("Down");
        // The first click would reach -0.05 and is held at 0; the second starts from the end and
        // must stay there.
        host.Click("Down");
        Assert.Equal(0f, bar.Value);
    }
}
