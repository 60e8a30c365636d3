/*
 * Checks the comfort page and the trial of a new interface scale by playing a headless menu. Both
 * tests open the menu, let its panels settle, go through the options box and then compare three
 * things: the live settings, the stored preferences and what the screen shows. Push turns one
 * logical key into a keyboard press or the matching pad button, so the first test runs the same
 * script for both devices.
 */
using Varrowfell.Engine.Comfort;
using Varrowfell.Engine.Input;
using Varrowfell.Game.UI.Focus;
using Varrowfell.Game.UI.Menu;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Menu;

/// <summary>The options' second page, driven by keys or a pad as a player without a mouse would.</summary>
public sealed class ComfortPageTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_page_opens_from_the_options_and_its_rows_step_their_settings(bool pad)
    {
        var h = new MenuHarness().Open();
        // Push reads Gamepads[0], so the pad has to be in the list before the first push.
        if (pad) h.Services.Input.Gamepads.Add(new GamepadState(0, "Test pad"));
        h.RunSeconds(0.7f);
        h.Click("Options");
        h.RunSeconds(0.5f);
        var nav = h.Get<FocusNavigator>();
        // Focus is placed directly, so the test does not depend on the route from the options'
        // first control.
        nav.Focus(h.Find("ComfortOptions").GetComponent<Focusable>()!);
        Push(h, pad, Key.Enter);
        var page = h.Get<ComfortPage>();
        Assert.True(page.IsOpen);

        // Focus goes to the page's first row; down to the frame cap, right steps it on, left back twice.
        Assert.Equal("FullscreenChoice", nav.Current?.Name);
        Push(h, pad, Key.Down);
        Push(h, pad, Key.Down);
        Assert.Equal("FrameCapChoice", nav.Current?.Name);
        var comfort = h.Services.Comfort;
        // The row starts at 60 and its steps here are 30, 60, 120: right gives 120, left twice
        // gives 30, and Enter further down steps on to 60.
        Push(h, pad, Key.Right);
        Assert.Equal(120, comfort.FrameCap);
        Push(h, pad, Key.Left);
        Push(h, pad, Key.Left);
        Assert.Equal(30, comfort.FrameCap);
        Assert.Equal(30, h.Plain.GetInt(ComfortCatalog.FrameCap.Key));
        Push(h, pad, Key.Enter);
        Assert.Equal(60, comfort.FrameCap);
        Assert.Equal("60", h.Find("FrameCapChoice").GetComponentInChildren<Engine.Widgets.Label>()!.Text);

        // Back (Escape or B) closes the page and leaves the options box open.
        Push(h, pad, Key.Escape);
        Assert.False(page.IsOpen);
        Assert.True(h.Get<MenuGUI>().OptionBoxShowing);
    }

    [Theory]
    [InlineData(false, 100)]
    [InlineData(true, 125)]
    public void A_new_interface_scale_is_tried_for_ten_seconds_and_kept_only_when_asked(bool keep, int after)
    {
        var h = new MenuHarness().Open();
        h.RunSeconds(0.7f);
        h.Click("Options");
        h.RunSeconds(0.5f);
        h.Click("ComfortOptions");
        h.Step();
        var screen = h.Services.Screen;
        // One click offers the next scale. Offered is in percent (125) while the screen takes a
        // factor (1.25), hence the division by 100 below.
        h.Click("UiScaleChoice");
        var trial = h.Get<ScaleConfirm>();
        Assert.True(trial.Showing);
        Assert.Equal(1.25f, screen.InterfaceScale);
        Assert.Equal(125, trial.Offered);
        Assert.False(h.Plain.HasKey(ComfortCatalog.UiScale.Key), "nothing is stored while on trial");

        if (keep) h.Click("ScaleKeep");
        else
        {
            // Stops half a second short of the end, then runs 0.6 s more to pass it by a tenth.
            h.RunSeconds(ScaleConfirm.Seconds - 0.5f);
            Assert.True(trial.Showing, "the trial lasts its ten seconds");
            h.RunSeconds(0.6f);
        }
        Assert.False(trial.Showing);
        Assert.Equal(after / 100f, screen.InterfaceScale);
        Assert.Equal(after, h.Services.Comfort[ComfortCatalog.UiScale]);
        // A refused trial leaves no key at all, rather than a stored 100.
        Assert.Equal(keep, h.Plain.HasKey(ComfortCatalog.UiScale.Key));
    }

    private static void Push(MenuHarness h, bool pad, Key key)
    {
        var input = h.Services.Input;
        if (!pad)
        {
            // The press lasts one step and the release gets its own, so pushing the same key twice
            // counts as two presses.
            input.SetKey(key, true, true);
            h.Step();
            input.SetKey(key, false, false);
            h.Step();
            return;
        }
        var button = MenuPad.ButtonFor(key);
        var p = input.Gamepads[0];
        // The pad state is written by hand, so the pressed flag must be cleared here too or it
        // would still be set on the next step.
        p.Buttons[button] = p.ButtonsPressed[button] = true;
        h.Step();
        p.Buttons[button] = p.ButtonsPressed[button] = false;
        h.Step();
    }
}
