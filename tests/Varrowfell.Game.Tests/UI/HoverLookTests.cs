/*
 * Checks that a control lights up and shows the hand cursor while a hovering mouse rests on it,
 * and only while it can be pressed. One test builds a single panel whose pressability is a local
 * flag; the other opens the real menu and points at named controls. Both park the pointer with its
 * button up and run a frame before reading the state.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Hosting;
using Varrowfell.Engine.Physics;
using Varrowfell.Engine.Rendering;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Widgets;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.UI;

public sealed class HoverLookTests
{
    private static void Rest(MenuHarness h, Vector2 pixel)
    {
        h.Services.Input.PointerHovers = true;
        h.Services.Input.SetPointer(pixel, false);
        h.Step();
    }

    [Fact]
    public void A_control_that_stops_taking_presses_under_the_resting_mouse_goes_dark_and_drops_the_hand()
    {
        var host = new HeadlessHost();
        // The lambda given to the hover look captures this variable, so changing it later changes
        // the answer the look gets.
        var live = true;
        var face = UiFactory.Panel(new SceneObject("Root", host.Runtime), "Slot", 0.4f, 0.4f, Rgba.White);
        face.Owner.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 1f);
        var look = UiFactory.Hover(face, () => live);
        host.Services.Input.PointerHovers = true;
        host.Services.Input.SetPointer(host.ScreenPointOf(face.Owner), false);
        host.Step();
        Assert.True(look.Lit);
        Assert.True(host.Services.Input.HandCursor);

        live = false; // a gun slot as its wave ends: still under the mouse, no longer pressable
        // The pointer has not moved, so the look must ask about pressability again on a later
        // frame and not only when the mouse enters.
        host.Step();
        Assert.False(look.Lit);
        Assert.False(host.Services.Input.HandCursor);

        live = true;
        host.Step();
        Assert.True(look.Lit);
        Assert.True(host.Services.Input.HandCursor);
    }

    /// <summary>
    /// Returns the names of the lit controls, so comparing with a one-name list also proves that no
    /// neighbour lit up with it.
    /// </summary>
    private static string[] Lit(MenuHarness h)
    {
        var looks = new List<HoverLook>();
        h.Runtime.FindComponents(looks);
        return [.. looks.Where(l => l.Lit).Select(l => l.Owner.Name)];
    }

    [Theory]
    [InlineData("NewGame", true)]
    [InlineData("Mission1", true)]
    [InlineData("Mission2", false)] // locked: its collider is off
    public void The_control_under_the_resting_mouse_lights_with_a_hand_unless_it_is_switched_off(string name, bool lights)
    {
        var h = new MenuHarness().Open();
        h.RunSeconds(1);
        Rest(h, h.Host.ScreenPointOf(h.Find(name)));
        Assert.Equal(lights ? [name] : [], Lit(h));
        Assert.Equal(lights, h.Services.Input.HandCursor);

        // Moving off must undo both effects; for the locked control this only confirms that
        // nothing was lit.
        Rest(h, new Vector2(2, h.Services.Screen.Height - 2)); // a bare corner
        Assert.Empty(Lit(h));
        Assert.False(h.Services.Input.HandCursor);
    }
}
