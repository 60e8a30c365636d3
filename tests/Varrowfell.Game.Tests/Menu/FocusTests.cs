/*
 * Covers moving round the menu without a mouse: where focus starts, how it moves, what confirm and
 * back do, and how the ring gives way to the pointer. Menu builds a headless menu with prepared
 * stores, and a pad where the case needs one; Push then sends one logical key by keyboard, pad
 * button or stick. The tests read the focused control's name through Focused and check the outcome
 * in the stores, the active scene or the panels' state.
 */
using Varrowfell.Engine.Input;
using Varrowfell.Game.Core;
using Varrowfell.Game.Scenes;
using Varrowfell.Game.UI.Focus;
using Varrowfell.Game.UI.Menu;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Menu;

public sealed class FocusTests
{
    public enum Via { Keys, Pad, Stick }

    /// <summary>
    /// With keys or buttons the release is set but not stepped, so it is first seen on the next
    /// step. Tests that look for a later effect therefore step once more themselves.
    /// </summary>
    private static void Push(MenuHarness h, Via via, Key key)
    {
        var input = h.Services.Input;
        if (via == Via.Keys)
        {
            input.SetKey(key, true, true);
            h.Step();
            input.SetKey(key, false, false);
            return;
        }
        var pad = input.Gamepads[0];
        // Only the four directions exist on the stick; Enter and Escape fall through to the pad
        // button even when the case is Stick.
        if (via == Via.Stick && key is Key.Up or Key.Down or Key.Left or Key.Right)
        {
            // Right and down are +1, left and up are -1. Key.Left, for example, sets LeftStickX to
            // -1, and Key.Down sets LeftStickY to 1.
            pad.Axes[key is Key.Left or Key.Right ? PadButtons.LeftStickX : PadButtons.LeftStickY] = key is Key.Right or Key.Down ? 1f : -1f;
            h.Step();
            // The stick is centred for a full step, so the next push starts from rest and does not
            // look like one long hold.
            Array.Clear(pad.Axes);
            h.Step();
            return;
        }
        var button = MenuPad.ButtonFor(key);
        pad.Buttons[button] = pad.ButtonsPressed[button] = true;
        h.Step();
        pad.Buttons[button] = pad.ButtonsPressed[button] = false;
    }

    /// <summary>
    /// The prepare action fills the stores before the menu opens, because the starting focus
    /// depends on them. The 0.7 s that follow let the menu settle before input is sent.
    /// </summary>
    private static MenuHarness Menu(Via via, Action<Engine.Core.RuntimeServices>? prepare = null)
    {
        var h = new MenuHarness(prepare).Open();
        if (via != Via.Keys) h.Services.Input.Gamepads.Add(new GamepadState(0, "Test pad"));
        h.RunSeconds(0.7f);
        return h;
    }

    private static string? Focused(MenuHarness h) => h.Get<FocusNavigator>().Current?.Name;

    [Theory]
    // The mission stored to play, when it is open; mission 1 when the stored one is still locked.
    [InlineData(2, 1, "Mission2")]
    [InlineData(3, 1, "Mission1")]
    public void The_focus_starts_on_the_mission_to_play(int stored, int starsOfMission1, string expected)
    {
        // One star on mission 1 opens mission 2 but not 3. A stored 2 is therefore used as it is,
        // while a stored 3 falls back to mission 1, not to mission 2 as the furthest open one.
        var h = Menu(Via.Keys, s =>
        {
            s.Stores.Protected.SetInt("MissionStars1", starsOfMission1);
            s.Stores.Protected.SetInt(PrefKeys.CurrentMissionNum, stored);
        });
        Assert.Equal(expected, Focused(h));
    }

    [Fact]
    public void One_highlight_at_a_time_the_mouse_hides_the_ring_and_a_key_hides_the_halo()
    {
        var h = Menu(Via.Keys);
        var halo = h.Find("Continue").GetComponent<Varrowfell.Game.UI.Widgets.HoverLook>()!;
        h.Services.Input.PointerHovers = true;
        // The first reading only tells where the pointer rests; the move after it counts.
        h.Services.Input.SetPointer(new System.Numerics.Vector2(3, 3), false);
        h.Step();
        Assert.True(h.Get<FocusFrame>().Shown);
        h.Services.Input.SetPointer(Engine.Hosting.HeadlessHostPointer.ScreenPointOf(h.Host, h.Find("Continue")), false);
        h.Step(2);
        Assert.False(h.Get<FocusFrame>().Shown);
        Assert.True(halo.Lit);

        // A key brings the ring back where it was, without pressing anything, and darkens the halo.
        Push(h, Via.Keys, Key.Enter);
        h.Step();
        Assert.True(h.Get<FocusFrame>().Shown);
        Assert.Equal("Mission1", Focused(h));
        Assert.False(halo.Lit);
        Assert.Equal(0, h.Plain.GetInt(PrefKeys.RunCount));
        Assert.NotEqual(SceneNames.Game, h.Runtime.Scenes.ActiveScene);
    }

    [Fact]
    public void Tab_walks_the_controls_in_reading_order_and_shift_tab_walks_back()
    {
        // The star opens mission 2, so it comes straight after mission 1 in the walk.
        var h = Menu(Via.Keys, s => s.Stores.Protected.SetInt("MissionStars1", 1));
        Push(h, Via.Keys, Key.Tab);
        Assert.Equal("Mission2", Focused(h));
        // Shift stays down across both Tabs below: the first goes from mission 2 to mission 1, the
        // second wraps past the start.
        h.Services.Input.SetKey(Key.LeftShift, true, false);
        Push(h, Via.Keys, Key.Tab);
        Assert.Equal("Mission1", Focused(h));
        // Back past the first control wraps round to the last one in reading order.
        Push(h, Via.Keys, Key.Tab);
        h.Services.Input.SetKey(Key.LeftShift, false, false);
        // The last control is not named, only tested by moving: one Tab forward from it must land
        // on mission 1. Had the second Shift+Tab stayed on mission 1, this Tab would give mission
        // 2 and fail.
        var last = Focused(h);
        Push(h, Via.Keys, Key.Tab);
        Assert.Equal("Mission1", Focused(h));
        Assert.NotEqual("Mission2", last);
    }

    [Theory]
    [InlineData(Via.Keys)]
    [InlineData(Via.Pad)]
    [InlineData(Via.Stick)]
    public void A_fresh_install_starts_the_focus_on_mission_1_and_down_then_confirm_starts_a_new_game(Via via)
    {
        var h = Menu(via);
        Assert.Equal("Mission1", Focused(h));
        Assert.True(h.Get<FocusFrame>().Shown);

        Push(h, via, Key.Down);
        Assert.Equal("NewGame", Focused(h));
        Push(h, via, Key.Right);
        Assert.Equal("Continue", Focused(h));
        // Focus goes back from Continue to NewGame, so the confirm starts a new game; the run
        // count of 1 proves which button was pressed.
        Push(h, via, Key.Left);
        Push(h, via, Key.Enter);

        Assert.Equal(1, h.Plain.GetInt(PrefKeys.RunCount));
        // The battle does not load on the same step, so the host runs until the scene changes, for
        // three seconds at most.
        Assert.True(h.Host.RunUntil(() => h.Runtime.Scenes.ActiveScene == SceneNames.Game, 3f));
    }

    [Fact]
    public void Locked_missions_are_skipped_and_an_unlocked_one_starts_with_enter()
    {
        var h = Menu(Via.Keys, s => s.Stores.Protected.SetInt("MissionStars1", 1));
        Push(h, Via.Keys, Key.Right);
        Assert.Equal("Mission2", Focused(h));
        // Mission 3 is still locked, so a second right may go elsewhere or stay, but must not land
        // on it.
        Push(h, Via.Keys, Key.Right);
        Assert.NotEqual("Mission3", Focused(h));

        // The way back is not checked step by step, only its end: Enter must start mission 2, as
        // the stored mission number shows.
        Push(h, Via.Keys, Key.Left);
        Push(h, Via.Keys, Key.Up);
        Push(h, Via.Keys, Key.Right);
        Push(h, Via.Keys, Key.Enter);
        h.Step();
        Assert.Equal(2, h.Protected.GetInt(PrefKeys.CurrentMissionNum));
        Assert.Equal(SceneNames.Game, h.Runtime.Scenes.ActiveScene);
    }

    [Theory]
    [InlineData(Via.Keys)]
    [InlineData(Via.Pad)]
    public void Back_toggles_the_options_box_and_focus_stays_inside_it_while_open(Via via)
    {
        var h = Menu(via);
        var menu = h.Get<MenuGUI>();
        // With no box open, back opens the options; the same key closes them again at the end.
        Push(h, via, Key.Escape);
        h.RunSeconds(0.7f);
        Assert.True(menu.OptionBoxShowing);

        Push(h, via, Key.Down);
        var first = h.Get<FocusNavigator>().Current!;
        // Controls in the options box carry group 1.
        Assert.Equal(1, first.Group);
        // Six more moves down give focus plenty of chances to slip to a control behind the box.
        for (var i = 0; i < 6; i++) Push(h, via, Key.Down);
        Assert.Equal(1, h.Get<FocusNavigator>().Current!.Group);

        Push(h, via, Key.Escape);
        h.RunSeconds(0.7f);
        Assert.False(menu.OptionBoxShowing);
        Assert.False(h.Find("OptionsBox").ActiveSelf);
    }

    [Fact]
    public void Left_and_right_turn_a_focused_volume_knob()
    {
        var h = Menu(Via.Keys);
        h.Get<MenuGUI>().OnOptionsPressed();
        h.RunSeconds(0.7f);
        h.Get<FocusNavigator>().Focus(h.Find("MUSKnob").GetComponent<Focusable>()!);
        // On a knob, left and right change its value instead of moving focus, so the name is still
        // MUSKnob after both pushes.
        Push(h, Via.Keys, Key.Right);
        Push(h, Via.Keys, Key.Right);

        Assert.Equal(30, h.Plain.GetInt(PrefKeys.MUSVolume));
        Assert.Equal(1, h.Plain.GetInt(PrefKeys.VolumeSet));
        Assert.Equal("MUSKnob", Focused(h));
    }

    [Theory]
    [InlineData(Via.Keys)]
    [InlineData(Via.Pad)]
    public void Back_closes_the_links_panel_and_leaves_the_options_box_shut(Via via)
    {
        var h = Menu(via);
        var menu = h.Get<MenuGUI>();
        menu.OnAdvertsOpen();
        h.RunSeconds(0.7f);
        // Back closes a panel if one is showing and opens the options otherwise. One press must do
        // only the first, so the options box is checked as well as the links panel.
        Push(h, via, Key.Escape);
        h.RunSeconds(0.7f);
        Assert.False(menu.AdvertsShowing);
        Assert.False(menu.AdvertsObject!.ActiveSelf);
        Assert.False(menu.OptionBoxShowing);
        Assert.False(h.Find("OptionsBox").ActiveSelf);
    }

    [Theory]
    [InlineData(SceneNames.LoadOut)]
    [InlineData(SceneNames.GamePadTester)]
    public void Escape_leaves_the_hangar_and_the_tester_for_the_menu(string scene)
    {
        var h = new MenuHarness().Open(scene);
        Push(h, Via.Keys, Key.Escape);
        h.Step();
        Assert.Equal(SceneNames.Menu, h.Runtime.Scenes.ActiveScene);
    }
}
