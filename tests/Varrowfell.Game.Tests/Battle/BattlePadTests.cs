/*
 * Plays a battle with a simulated gamepad, and with the keys that move the same focus ring. Button
 * presses a pad button for one step, and Focused reads the name of the control that FocusNavigator
 * currently holds. The tests follow the focus from the weapon slots into the purchase panel and
 * back, then check pause, options and what Enter presses.
 */
using Varrowfell.Engine.Input;
using Varrowfell.Game.Core;
using Varrowfell.Game.UI.Focus;
using Varrowfell.Game.Weapons;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Battle;

public sealed class BattlePadTests
{
    /// <summary>
    /// Both the held and the just-pressed flags are set and cleared by hand, with a step after
    /// each, so one call is one press. A pad must already have been added to the input.
    /// </summary>
    private static void Button(GameHarness h, int button)
    {
        var pad = h.Runtime.Services.Input.Gamepads[0];
        pad.Buttons[button] = pad.ButtonsPressed[button] = true;
        h.Step();
        pad.Buttons[button] = pad.ButtonsPressed[button] = false;
        h.Step();
    }

    /// <summary>
    /// Null when nothing has the focus.
    /// </summary>
    private static string? Focused(GameHarness h) => h.Runtime.FindComponent<FocusNavigator>()!.Current?.Name;

    /// <summary>
    /// The caller owns the returned harness and must dispose of it.
    /// </summary>
    private static GameHarness InWaveWithPad()
    {
        var h = BattleTestKit.Mission(1);
        h.Runtime.Services.Input.Gamepads.Add(new GamepadState(0, "Test pad"));
        h.Missions.BeginMission();
        h.Step(2);
        return h;
    }

    [Fact]
    public void The_pad_walks_the_slots_opens_a_panel_buys_inside_it_and_backs_out()
    {
        using var h = InWaveWithPad();
        // The first move only brings the focus to slot 0; the second one walks on to slot 1.
        Button(h, PadButtons.DpadRight);
        Assert.Equal(WeaponController.SlotName(0), Focused(h));
        Button(h, PadButtons.DpadRight);
        Assert.Equal(WeaponController.SlotName(1), Focused(h));

        Button(h, PadButtons.Confirm);
        Assert.True(h.Find("SelectWeapon").ActiveInHierarchy);
        // The focus moves into the open panel, onto its first offer rather than its close button.
        Assert.Equal("Laser", Focused(h));
        Button(h, PadButtons.Back);
        Assert.False(h.Find("SelectWeapon").ActiveInHierarchy);
        // Back was used up by closing the panel: with no panel open it would have opened the
        // options, which pause the battle.
        Assert.False(Pause.Paused);

        Button(h, PadButtons.Confirm);
        Assert.True(h.Find("SelectWeapon").ActiveInHierarchy);
        // The focus is on the Laser offer again, so this confirm buys it and closes the panel.
        Button(h, PadButtons.Confirm);
        var controller = h.Runtime.FindComponent<WeaponController>()!;
        // A weapon in either of the first two towers is accepted.
        Assert.True(controller.Towers[0].Occupied || controller.Towers[1].Occupied);
        Assert.False(h.Find("SelectWeapon").ActiveInHierarchy);
    }

    [Fact]
    public void Start_pauses_and_b_with_no_panel_open_opens_the_options()
    {
        using var h = InWaveWithPad();
        Button(h, PadButtons.Start);
        Assert.True(Pause.Paused);
        Button(h, PadButtons.Start);
        Assert.False(Pause.Paused);
        Button(h, PadButtons.Back);
        // The options do not have to show at once; they have up to a second.
        Assert.True(h.RunUntil(() => h.Game.OptionsShowing, 1f));
    }

    [Fact]
    public void Enter_presses_the_ringed_control_while_the_ring_shows_and_the_primary_one_otherwise()
    {
        using var h = BattleTestKit.Mission(1);
        var input = h.Runtime.Services.Input;
        // In the briefing the first move rings Start Mission; moved on from it, Enter presses the ringed control.
        KeyControlTests.Press(h, Key.Right);
        Assert.Equal("StartButton", Focused(h));
        KeyControlTests.Press(h, Key.Up);
        Assert.NotEqual("StartButton", Focused(h));
        KeyControlTests.Press(h, Key.Enter);
        // Enter went to the ringed control, so the mission has not begun.
        Assert.False(Missions.Missions.MissionStarted);

        // The mouse moves: the ring goes and Enter is the primary control again.
        input.SetPointer(new System.Numerics.Vector2(100, 100), false);
        h.Step();
        Assert.True(h.Runtime.FindComponent<FocusNavigator>()!.RingShown);
        input.SetPointer(new System.Numerics.Vector2(105, 105), false);
        h.Step();
        Assert.False(h.Runtime.FindComponent<FocusNavigator>()!.RingShown);
        KeyControlTests.Press(h, Key.Enter);
        Assert.True(Missions.Missions.MissionStarted);
    }
}
