/*
 * Tests the keyboard controls of a battle: pause, the speed ladder, the options panel, and what
 * losing window focus does. Press feeds a key into the input state and steps the harness, and the
 * tests then read the clock's time scale, Pause.Paused or the panels. Waits use RunSeconds, which
 * moves the key timing and the panels on even while the time scale is 0.
 */
using Varrowfell.Engine.Input;
using Varrowfell.Game.Core;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Battle;

public sealed class BattleKeysTests
{
    /// <summary>
    /// Down for one step and up for the next, so that a following call counts as a new press. Two
    /// presses in a row are therefore only a few steps apart, well within half a second.
    /// </summary>
    private static void Press(GameHarness h, Key key)
    {
        h.Runtime.Services.Input.SetKey(key, true, true);
        h.Step();
        h.Runtime.Services.Input.SetKey(key, false, false);
        h.Step();
    }

    private static float Scale(GameHarness h) => h.Runtime.Clock.TimeScale;

    [Theory]
    [InlineData(Key.Space, 0f, 1f)]
    [InlineData(Key.F, 1.5f, 1f)]
    public void A_key_changes_time_and_a_second_press_puts_it_back(Key key, float first, float second)
    {
        using var h = GameHarness.Battle();
        Press(h, key);
        Assert.Equal(first, Scale(h));
        h.RunSeconds(0.6f); // a second F within half a second would climb the ladder instead
        Press(h, key);
        Assert.Equal(second, Scale(h));
    }

    // F toggles x1.5; pressed again within half a second, or with Shift, it climbs to x3 and x5.
    [Theory]
    [InlineData("F", 1.5f)]
    [InlineData("F F", 3f)]
    [InlineData("F F F", 5f)]
    [InlineData("F F F F", 5f)]
    [InlineData("F wait F", 1f)]
    [InlineData("F F wait F", 1f)]
    [InlineData("S", 1.5f)]
    [InlineData("F wait S", 3f)]
    [InlineData("S wait S wait S", 5f)]
    [InlineData("F F wait F wait F", 1.5f)]
    public void The_speed_ladder_climbs_on_quick_or_shifted_presses_and_f_alone_later_goes_back_to_normal(string presses, float speed)
    {
        using var h = GameHarness.Battle();
        var input = h.Runtime.Services.Input;
        foreach (var p in presses.Split(' '))
        {
            if (p == "wait")
            {
                h.RunSeconds(0.6f);
                continue;
            }
            // Shift goes down before F and comes up after it, so it is held during the step that
            // sees F.
            if (p == "S") input.SetKey(Key.LeftShift, true, true);
            Press(h, Key.F);
            input.SetKey(Key.LeftShift, false, false);
        }
        // X2 is true for any speed above normal, not just for one rung of the ladder.
        Assert.Equal((speed, speed > 1f), (Scale(h), h.Game.X2));
        h.Step();
        // The invariant culture keeps the point in x1.5 on machines that write a decimal comma.
        Assert.Equal("x" + speed.ToString(System.Globalization.CultureInfo.InvariantCulture), h.Find("X2Button").Transform.Find("SpeedState")!.Owner.GetComponent<Engine.Widgets.Label>()!.Text);
    }

    [Fact]
    public void Escape_opens_the_options_paused_and_closes_them_again_while_space_waits_behind_them()
    {
        using var h = GameHarness.Battle();
        var g = h.Game;
        Press(h, Key.Escape);
        h.RunSeconds(0.4f);
        Assert.True(g.OptionsShowing);
        Assert.True(Pause.Paused);
        // Space would normally end a pause, so the battle must still be paused after it.
        Press(h, Key.Space);
        Assert.True(Pause.Paused);

        Press(h, Key.Escape);
        h.RunSeconds(0.4f);
        Assert.False(g.OptionsShowing);
        Assert.False(g.OptionsPanel!.ActiveSelf);
        Assert.False(Pause.Paused);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Losing_focus_pauses_a_running_battle_and_regaining_it_does_not_unpause(bool begun, bool paused)
    {
        using var h = BattleTestKit.Mission(1);
        // Without BeginMission the battle is not yet running, and losing focus must leave it
        // unpaused.
        if (begun) h.Missions.BeginMission();
        h.Step(2);
        var screen = h.Runtime.Services.Screen;
        screen.HasFocus = false;
        h.Step();
        Assert.Equal(paused, Pause.Paused);
        screen.HasFocus = true;
        h.Step();
        Assert.Equal(paused, Pause.Paused);
        Assert.Equal(paused ? 0f : 1f, Scale(h));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Space_does_not_pause_behind_a_result_panel(bool won)
    {
        using var h = BattleTestKit.Mission(1);
        h.Missions.BeginMission();
        h.Step(2);
        // The winning panel is filled directly, with no battle fought; the losing one needs time
        // to come up after the abort.
        if (won) h.Runtime.FindComponent<Missions.Results.MissionCompletePanel>()!.SetMissionCompleteData();
        else
        {
            h.Missions.Abort();
            h.RunSeconds(1.5f);
        }
        Press(h, Key.Space);
        Assert.False(Pause.Paused);
        Assert.False(h.Find("PausePanel").ActiveSelf);
    }
}
