/*
 * Checks how the clock's time scale answers the X2 button, pausing and leaving the battle, and
 * which parts of the battle follow it. The scale is 0 while paused and 1.5 when X2 is switched on
 * in play, but un-pausing goes to 1 even if X2 is still on. Spawn checks and the game-over delay
 * run on this scaled time, while the options tween keeps moving during a pause. The last tests
 * look at work tied to the game state instead: driving the pools and spinning the asteroids. Game
 * and pause state are static, so they are read and set through the types as well as through the
 * harness.
 */
using Varrowfell.Game.Core;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Battle;

public sealed class TimeControlTests
{
    private static float Scale(GameHarness h) => h.Runtime.Clock.TimeScale;

    // Presses further apart than the speed ladder's half second toggle instead of climbing.
    private static void Later(GameHarness h) => h.RunSeconds(0.6f);

    [Fact]
    public void X2_toggles_one_and_a_half_and_unpausing_always_restores_one_leaving_X2_on()
    {
        using var h = GameHarness.Battle();
        var g = h.Game;
        var pause = h.Find("Managers").GetComponent<Pause>()!;
        Later(h);
        g.OnX2Pressed();
        Assert.Equal(1.5f, Scale(h));
        Later(h);
        g.OnX2Pressed();
        Assert.Equal(1f, Scale(h));

        Later(h);
        g.OnX2Pressed();
        pause.OnPausePressed();
        // The tuple compares clock, state and flag together, so a pause that sets only some of
        // them fails here.
        Assert.Equal((0f, PauseState.IN_PAUSED, true), (Scale(h), Pause.state, Pause.Paused));
        Assert.True(pause.PausePanel!.ActiveSelf);
        pause.OnPausePressed();
        Assert.Equal((1f, PauseState.IN_RUNNING, false), (Scale(h), Pause.state, Pause.Paused));
        Assert.False(pause.PausePanel.ActiveSelf);
        // X2 and the clock now disagree on purpose: the flag is still true while time runs at 1.
        // The next press therefore switches X2 off and leaves the scale at 1, and it takes one
        // more press to reach 1.5.
        Assert.True(g.X2);
        Later(h);
        g.OnX2Pressed();
        Assert.Equal(1f, Scale(h));
        Assert.False(g.X2);
        Later(h);
        g.OnX2Pressed();
        Assert.Equal(1.5f, Scale(h));

        // Pressed while paused it switches, but the battle stays stopped until the un-pause.
        pause.OnPausePressed();
        Later(h);
        g.OnX2Pressed();
        Assert.Equal((0f, false), (Scale(h), g.X2));
        Later(h);
        g.OnX2Pressed();
        Assert.Equal((0f, true), (Scale(h), g.X2));
        pause.OnPausePressed();
        Assert.Equal(1f, Scale(h));
    }

    [Fact]
    public void Pausing_freezes_the_spawn_checks_and_X2_runs_them_one_and_a_half_times_faster()
    {
        // X2 goes on before the mission begins, so the whole wait for the first spawn check runs
        // at 1.5.
        using var h = BattleTestKit.Mission(1);
        h.Game.OnX2Pressed();
        h.Missions.BeginMission();
        // First check 1 s of game time later: 40 frames at 1.5.
        h.Step(39);
        // 39 frames at 1.5 make 39 / 60 * 1.5 = 0.975 s of game time, just short of the check; the
        // 40th frame brings it to 1 s.
        Assert.Empty(h.ActiveEnemies());
        h.Step(1);
        Assert.Single(h.ActiveEnemies());

        Pause.PauseGame();
        // Taken after the pause, so movement from the earlier frames can't count as a difference.
        var x = h.ActiveEnemies()[0].Transform.LocalPosition.X;
        h.RunSeconds(10f);
        Assert.Single(h.ActiveEnemies());
        Assert.Equal(x, h.ActiveEnemies()[0].Transform.LocalPosition.X);
    }

    // The clock outlives the battle screen: however the player leaves it, the next screen runs at 1.0.
    [Theory]
    [InlineData("menu button while paused")]
    [InlineData("menu button with X2 on")]
    [InlineData("next after the last mission with X2 on")]
    public void Leaving_the_battle_restores_normal_time(string exit)
    {
        // Mission 10 is the last one, which is why the next button leads to the menu here just as
        // the menu button does.
        using var h = BattleTestKit.Mission(10);
        // Only the first case leaves while paused, by way of the options; the other two leave at
        // X2 speed.
        if (exit.Contains("paused", StringComparison.Ordinal)) h.Game.OnOptionsPressed();
        else h.Game.OnX2Pressed();
        // Makes sure time really is altered before leaving, or the final check would pass without
        // proving a reset.
        Assert.NotEqual(1f, Scale(h));
        if (exit.StartsWith("next", StringComparison.Ordinal)) h.Missions.OnNextMissionPressed();
        else h.Game.OnMenuPressed();
        h.Step();
        Assert.Equal(Scenes.SceneNames.Menu, h.Runtime.Scenes.ActiveScene);
        Assert.Equal(1f, Scale(h));
    }

    [Fact]
    public void Game_over_while_paused_waits_for_the_unpause_before_the_panel()
    {
        using var h = BattleTestKit.Mission(1);
        h.Missions.BeginMission();
        h.Step(2);
        Pause.PauseGame();
        h.Missions.Abort();
        // The delay before the panel is counted in game time, so five seconds of stepping while
        // paused use up none of it.
        h.RunSeconds(5f);
        Assert.False(h.Game.GameOverPanel!.ActiveSelf);
        Pause.UnPauseGame();
        // 0.9 s and then 0.2 s more bracket the delay: the panel is still hidden at 0.9 and must
        // show by 1.1.
        h.RunSeconds(0.9f);
        Assert.False(h.Game.GameOverPanel.ActiveSelf);
        h.RunSeconds(0.2f);
        Assert.True(h.Game.GameOverPanel.ActiveSelf);
    }

    [Fact]
    public void Options_open_and_close_on_their_tween_even_while_paused()
    {
        using var h = GameHarness.Battle();
        var g = h.Game;
        // Opened first to show that the options take the place of an instruction page instead of
        // lying over it.
        g.InstructionPanel1!.SetActive(true);
        g.OnOptionsPressed();
        Assert.True(g.OptionsPanel!.ActiveSelf);
        Assert.False(g.InstructionPanel1.ActiveSelf);
        Assert.True(Pause.Paused);
        // The panel is active from the press, but OptionsShowing turns true only when the opening
        // tween has finished, within 0.4 s.
        Assert.False(g.OptionsShowing);
        h.RunSeconds(0.4f);
        Assert.True(g.OptionsShowing);

        // Moving from the options to an instruction page keeps the pause. The options panel stays
        // active until its closing tween ends, so it is checked after the wait.
        g.OnInstruction1_pressed();
        Assert.True(Pause.Paused);
        Assert.True(g.InstructionPanel1.ActiveSelf);
        h.RunSeconds(0.4f);
        Assert.False(g.OptionsPanel.ActiveSelf);
        Assert.False(g.OptionsShowing);
        g.OnInstruction2_pressed();
        Assert.True(g.InstructionPanel2!.ActiveSelf);
        Assert.False(g.InstructionPanel1.ActiveSelf);
        // This one close handler also closes the second page, and it is what finally ends the
        // pause.
        g.OnInstruction1_close();
        Assert.False(Pause.Paused);
        Assert.False(g.InstructionPanel2.ActiveSelf);
    }

    [Fact]
    public void Pools_are_driven_only_in_progress()
    {
        using var h = GameHarness.Battle();
        h.Step(5);
        Assert.Equal(0, h.Game.PoolSteps);
        Game.Core.Game.SetInprogress();
        // The first step after the switch to in-progress doesn't drive the pools yet; counting
        // starts with the step after it.
        h.Step();
        Assert.Equal(0, h.Game.PoolSteps);
        h.Step(3);
        Assert.Equal(3, h.Game.PoolSteps);
        Game.Core.Game.SetInGameOver();
        h.Step(3);
        Assert.Equal(3, h.Game.PoolSteps);
    }

    [Fact]
    public void A_second_game_or_pause_logs_the_singleton_line_and_leaves_the_first_in_charge()
    {
        using var h = GameHarness.Battle();
        var first = h.Game;
        var extra = new Engine.Core.SceneObject("Second", h.Runtime);
        extra.AddComponent<Game.Core.Game>();
        extra.AddComponent<Pause>();
        h.Step();
        Assert.Same(first, Game.Core.Game.instance);
        // Two lines are expected, one for the extra Game and one for the extra Pause.
        Assert.Equal(2, h.Log.Count(l => l.EndsWith(Singleton.DuplicateMessage, StringComparison.Ordinal)));
        Game.Core.Game.SetInprogress();
        h.Step(3);
        // Three steps give 2, since the first step after the switch drives nothing. A higher count
        // would mean the duplicate was driving the pools too.
        Assert.Equal(2, first.PoolSteps);
    }

    [Fact]
    public void Asteroids_start_as_four_medium_and_four_large_on_the_grid_and_spin_only_in_progress()
    {
        using var h = GameHarness.Battle();
        var rocks = h.Game.rockController!;
        var counts = rocks.TemplateLists.Select(l => l.activeItems.Count).ToArray();
        // One count for each template list, in list order: the second list holds the four medium
        // rocks and the third the four large ones.
        Assert.Equal([0, 4, 4, 0, 0], counts);
        var all = rocks.TemplateLists.SelectMany(l => l.activeItems).Cast<Game.Enemies.RockBrain>().ToList();
        Assert.All(all, r =>
        {
            var p = r.Transform.LocalPosition;
            // The grid has a spacing of 2, so x and y must be even, and rocks lie in the plane z =
            // 1.
            Assert.True(p.X is >= -30 and <= 28 && p.X % 2 == 0 && p.Y is >= -12 and <= 10 && p.Y % 2 == 0 && p.Z == 1, p.ToString());
            Assert.True(r.Rotation.X is >= 5 and <= 15 && r.Rotation.Y is >= 5 and <= 15 && r.Rotation.Z is >= 5 and <= 15);
        });
        var before = all[0].Transform.LocalRotation;
        h.Step(30);
        Assert.Equal(before, all[0].Transform.LocalRotation);
        Game.Core.Game.SetInprogress();
        h.Step(30);
        Assert.NotEqual(before, all[0].Transform.LocalRotation);
    }
}
