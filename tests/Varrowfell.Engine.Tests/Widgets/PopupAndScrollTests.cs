/*
 * Drives the popup list and the scroll bar with simulated pointer input on a headless host. Add
 * puts a widget on a named scene object with a collider, so the host's Click and Drag can reach it
 * by that name, and the tests then read the value the widget arrived at.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Hosting;
using Varrowfell.Engine.Physics;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Engine.Tests.Widgets;

public sealed class PopupAndScrollTests
{
    /// <summary>
    /// The collider takes the widget's own size, so Width and Height must be set before the call.
    /// </summary>
    private static T Add<T>(HeadlessHost host, string name, T widget) where T : Widget
    {
        var o = new SceneObject(name, host.Runtime);
        o.Transform.LocalScale = new Vector3(0.01f);
        o.AddComponent(widget);
        o.AddComponent<BoxCollider>().Size = new Vector3(widget.Width, widget.Height, 1);
        return widget;
    }

    /// <summary>
    /// Rows are counted from the header's centre: 0 is the header, 1 the first item, and 3 lies 30
    /// local units down for a height of 10.
    /// </summary>
    private static Vector2 Below(HeadlessHost host, Widget w, float rows) =>
        PointerMath.WorldToScreen(w.Transform.TransformPoint(new Vector3(0, -rows * w.Height, 0)), host.Services.Screen);

    [Theory]
    [InlineData(1f, "A")]
    [InlineData(3f, "C")]
    [InlineData(0f, "B")]  // clicking the closed header again keeps the value
    public void A_popup_list_opens_on_click_and_a_click_on_a_row_chooses_it(float rows, string expected)
    {
        var host = new HeadlessHost();
        var list = Add(host, "List", new PopupList { Width = 40, Height = 10 });
        list.Items.AddRange(["A", "B", "C"]);
        list.Value = "B";
        var changes = new List<string>();
        list.OnChange += changes.Add;
        host.Click("List");
        Assert.True(list.IsOpen);
        host.Tap(Below(host, list, rows));
        Assert.False(list.IsOpen);
        Assert.Equal(expected, list.Value);
        Assert.Equal(expected == "B" ? [] : [expected], changes);
        // The collider must be back to header size once the list has closed.
        Assert.Equal(new Vector3(40, 10, 1), list.Owner.GetComponent<BoxCollider>()!.Size);
    }

    /// <summary>
    /// With BarSize 0.25 a bar of 100 has 75 units of travel, so 15 / 75 adds 0.2 to 0.5.
    /// </summary>
    [Theory]
    [InlineData(100f, 10f, 15f, 0f, 0.7f)]  // horizontal: right is more
    [InlineData(10f, 100f, 0f, -15f, 0.7f)] // vertical: 0 at the top, so down is more
    [InlineData(100f, 10f, -200f, 0f, 0f)]  // kept within 0..1
    public void A_scroll_bar_follows_the_drag_along_its_length(float w, float h, float dx, float dy, float expected)
    {
        var host = new HeadlessHost();
        var bar = Add(host, "Bar", new ScrollBar { Width = w, Height = h, BarSize = 0.25f });
        bar.Value = 0.5f;
        host.Drag("Bar", new Vector2(dx, dy));
        Assert.Equal(expected, bar.Value, 1e-4f);
    }
}
