/*
 * Drives the pointer through a HeadlessHost and checks which objects hear about it, and in what
 * order. Box builds a square with a collider, a depth and a Probe; the Probe writes down each
 * callback, and tests compare the whole list, so an extra or misplaced call fails too. Input
 * reaches the router either through host helpers such as Tap, Press and Release, or by setting the
 * pointer and stepping the host, as Rest does. Picking, dragging and hovering are covered, along
 * with objects that are switched off.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Hosting;
using Varrowfell.Engine.Physics;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Engine.Tests.Widgets;

public sealed class PointerRouterTests
{
    /// <summary>
    /// Callbacks are kept as short strings in order of arrival. Drag amounts are rounded to three
    /// decimals, which hides small float errors from the comparison.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Calls = new();
        public override void OnPress(bool pressed) => Calls.Add(pressed ? "down" : "up");
        public override void OnClick() => Calls.Add("click");
        public override void OnDrag(Vector2 delta) => Calls.Add($"drag {delta.X:0.###},{delta.Y:0.###}");
        public override void OnDragOver(SceneObject? dragged) => Calls.Add("over " + dragged?.Name);
        public override void OnDragOut(SceneObject? dragged) => Calls.Add("out " + dragged?.Name);
        public override void OnHover(bool over) => Calls.Add(over ? "enter" : "leave");
    }

    /// <summary>
    /// Adds nothing to Widget; it is there to give a box a Depth.
    /// </summary>
    private sealed class Plate : Widget
    {
    }

    /// <summary>
    /// The size is in the object's local units, so a scaled parent shrinks the clickable area along
    /// with the position.
    /// </summary>
    private static Probe Box(HeadlessHost host, string name, Vector3 pos, float size, int? depth)
    {
        var o = new SceneObject(name, host.Runtime);
        o.Transform.LocalPosition = pos;
        o.AddComponent<BoxCollider>().Size = new Vector3(size, size, 1);
        if (depth != null) o.AddComponent<Plate>().Depth = depth.Value;
        return o.AddComponent<Probe>();
    }

    [Theory]
    [InlineData(5, 1, 0f, 0f, "Top")]      // higher depth wins
    [InlineData(1, 5, 0f, 0f, "Bottom")]
    [InlineData(2, 2, 0.1f, 0.5f, "Top")]  // same depth: nearer the camera (smaller z) wins
    [InlineData(2, 2, 0.5f, 0.1f, "Bottom")]
    public void Press_goes_to_the_topmost_object_only(int topDepth, int bottomDepth, float topZ, float bottomZ, string expected)
    {
        var host = new HeadlessHost();
        var top = Box(host, "Top", new Vector3(0, 0, topZ), 0.5f, topDepth);
        var bottom = Box(host, "Bottom", new Vector3(0.1f, 0, bottomZ), 0.5f, bottomDepth);
        // Top spans x from -0.25 to 0.25 and Bottom from -0.15 to 0.35. A point just right of
        // Top's centre lies in both, so depth or z has to decide.
        host.Tap(host.ScreenPointOf(top.Owner) + new Vector2(10, 0));
        var (hit, missed) = expected == "Top" ? (top, bottom) : (bottom, top);
        Assert.Equal(["down", "up", "click"], hit.Calls);
        // The press must not pass through to the box underneath.
        Assert.Empty(missed.Calls);
    }

    [Fact]
    public void Drag_reports_layout_units_up_positive_and_leaving_the_object_cancels_the_click()
    {
        var host = new HeadlessHost();
        host.Services.Screen.Resize(1920, 1080);
        var a = Box(host, "A", new Vector3(-0.5f, 0, 0), 0.4f, 1);
        var b = Box(host, "B", new Vector3(0.5f, 0, 0), 0.4f, 1);
        host.Press("A");
        // Five units up is about 0.013 world units, well inside the box's half size of 0.2, so
        // this drags without leaving A.
        host.MovePointer(new Vector2(0, 5));
        host.MovePointer(new Vector2(384, 0)); // 540 px = 1 world unit = 384 layout units right (both axes alike): over B
        host.Release();
        // A hears about the whole drag, including the release over B, and gets no "click" since
        // the pointer left it. It also gets "out A" for itself, as it is both the dragged object
        // and the one left.
        Assert.Equal(["down", "drag 0,5", "drag 384,0", "out A", "up"], a.Calls);
        Assert.Equal(["over A"], b.Calls);
    }

    [Fact]
    public void Disabled_colliders_inactive_objects_and_scaled_parents_are_respected()
    {
        var host = new HeadlessHost();
        var parent = new SceneObject("Root", host.Runtime);
        // At this scale the child's local x of 50 becomes 0.5 and its size of 20 becomes 0.2,
        // which puts it right over Covered, a smaller box at a lower depth.
        parent.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        var child = Box(host, "Child", new Vector3(50, 0, 0), 20, 1);
        // keepWorld is false so that the local numbers stay as they are and the parent's scale
        // applies to them.
        child.Owner.Transform.SetParent(parent.Transform, keepWorld: false);
        var covered = Box(host, "Covered", new Vector3(0.5f, 0, 0), 0.1f, 0);

        host.Click("Child");
        Assert.Equal(["down", "up", "click"], child.Calls);

        child.Calls.Clear();
        child.Owner.GetComponent<BoxCollider>()!.Enabled = false;
        host.Click("Child");
        Assert.Empty(child.Calls);
        // With its collider off the child no longer blocks, so the same click lands on the box
        // behind it.
        Assert.Equal(["down", "up", "click"], covered.Calls);

        covered.Calls.Clear();
        covered.Owner.SetActive(false);
        // Both boxes are now out of play, so the tap hits nothing and leaves no pressed object
        // behind.
        host.Tap(host.ScreenPointOf(child.Owner));
        Assert.Empty(covered.Calls);
        Assert.Null(host.Runtime.Pointer.Pressed);
    }

    /// <summary>
    /// Puts an unpressed, hovering pointer at a pixel and steps once, because the router needs a
    /// step to notice the move.
    /// </summary>
    private static void Rest(HeadlessHost host, Vector2 pixel)
    {
        host.Services.Input.PointerHovers = true;
        host.Services.Input.SetPointer(pixel, false);
        host.Step();
    }

    [Fact]
    public void A_resting_mouse_enters_and_leaves_the_topmost_object_only()
    {
        var host = new HeadlessHost();
        var top = Box(host, "Top", new Vector3(0, 0, 0), 0.5f, 5);
        var under = Box(host, "Under", new Vector3(0.1f, 0, 0), 0.5f, 1);
        var side = Box(host, "Side", new Vector3(0.8f, 0, 0), 0.2f, 1);
        var onTop = host.ScreenPointOf(top.Owner);
        Rest(host, onTop);
        Rest(host, onTop + new Vector2(3, 0)); // still over it: no repeat
        Rest(host, host.ScreenPointOf(side.Owner));
        Rest(host, new Vector2(5, 5));          // empty space
        Assert.Equal(["enter", "leave"], top.Calls);
        // Under also lies beneath the first two points, yet hears nothing while Top covers it.
        Assert.Empty(under.Calls);
        Assert.Equal(["enter", "leave"], side.Calls);
        Assert.Null(host.Runtime.Pointer.Hovered);
    }

    [Fact]
    public void Hover_holds_still_while_pressed_and_touch_never_hovers()
    {
        var host = new HeadlessHost();
        var a = Box(host, "A", new Vector3(-0.5f, 0, 0), 0.4f, 1);
        var b = Box(host, "B", new Vector3(0.5f, 0, 0), 0.4f, 1);
        Rest(host, host.ScreenPointOf(a.Owner));
        // Press and move are set in separate steps, so that the router sees the press on A before
        // the pointer is over B.
        host.Services.Input.SetPointer(host.ScreenPointOf(a.Owner), true);
        host.Step();
        host.Services.Input.SetPointer(host.ScreenPointOf(b.Owner), true);
        host.Step();
        // The pointer is already over B, but no "leave" has come: hover is frozen while the button
        // is down, and B gets just the drag-over.
        Assert.Equal(["enter", "down", "drag 384,0", "out A"], a.Calls);
        Assert.Equal(["over A"], b.Calls);
        host.Release(); // lifted over B: the hover moves there with the release
        // "up" comes before "leave": the press is finished first, then the hover catches up with
        // the pointer. There is no click, as A was left during the drag.
        Assert.Equal(["enter", "down", "drag 384,0", "out A", "up", "leave"], a.Calls);
        Assert.Equal(["over A", "enter"], b.Calls);

        var touch = new HeadlessHost();
        var t = Box(touch, "T", Vector3.Zero, 0.4f, 1);
        touch.Tap(touch.ScreenPointOf(t.Owner));
        // One more step gives a late hover call the chance to appear; none may.
        touch.Step();
        Assert.Equal(["down", "up", "click"], t.Calls);
    }

    [Fact]
    public void A_control_switched_off_under_the_mouse_is_left_and_the_hand_cursor_drops()
    {
        var host = new HeadlessHost();
        var a = Box(host, "A", Vector3.Zero, 0.4f, 1);
        Rest(host, host.ScreenPointOf(a.Owner));
        host.Services.Input.HandCursor = true; // as a hover look would set it
        // The pointer stays put, so the next step has to find by itself that the object under it
        // can no longer be hit. It must still send "leave", and clear the hand cursor that the
        // object would otherwise leave behind.
        a.Owner.GetComponent<BoxCollider>()!.Enabled = false;
        host.Step();
        Assert.Equal(["enter", "leave"], a.Calls);
        Assert.False(host.Services.Input.HandCursor);
    }
}
