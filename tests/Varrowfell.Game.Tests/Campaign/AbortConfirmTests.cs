/*
 * Checks that the abort button asks before it ends a mission. The question pauses the battle; No
 * or Esc lets it run on, and Yes ends the mission in a game over. If the player had already
 * paused, answering No must leave that pause in place. Each test starts from MissionUnderWay, with
 * enemies on the field, and clicks the buttons by name.
 */
using Varrowfell.Engine.Input;
using Varrowfell.Game.Core;
using Varrowfell.Game.Missions;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Campaign;

public sealed class AbortConfirmTests
{
    private static void Click(GameHarness h, string name) => h.Find(name).GetComponent<Game.UI.Build.ClickAction>()!.OnClick();

    /// <summary>
    /// Down for one frame and up in the next, so the game sees a single full key press.
    /// </summary>
    private static void PressKey(GameHarness h, Key key)
    {
        h.Runtime.Services.Input.SetKey(key, true, true);
        h.Step();
        h.Runtime.Services.Input.SetKey(key, false, false);
        h.Step();
    }

    /// <summary>
    /// The caller owns the harness and has to dispose it.
    /// </summary>
    private static GameHarness MissionUnderWay()
    {
        var h = GameHarness.Battle();
        h.BeginMission();
        Assert.True(h.RunUntil(() => h.ActiveEnemies().Count > 0, 5f));
        return h;
    }

    [Theory]
    [InlineData("No")]
    [InlineData("Esc")]
    public void Abort_asks_first_and_No_or_Esc_leaves_the_battle_running(string answer)
    {
        using var h = MissionUnderWay();
        var confirm = h.Runtime.FindComponent<AbortConfirm>()!;
        Click(h, "AbortButton");
        Assert.True(confirm.Asking);
        Assert.True(Pause.Paused);
        // Frames go on while the question is open, but the game clock must not move from this
        // value.
        var heldAt = h.Services.Clock.Time;
        h.Step(60);
        Assert.Equal(heldAt, h.Services.Clock.Time);

        if (answer == "No") Click(h, "AbortNo");
        else PressKey(h, Key.Escape);
        Assert.False(confirm.Asking);
        Assert.False(Pause.Paused);
        // Esc must be used up by the question and not open the options as well.
        Assert.False(h.Game.OptionsPanel!.ActiveSelf);
        Assert.True(Missions.Missions.MissionStarted && Missions.Missions.WaveStarted);
        h.RunSeconds(1f);
        Assert.True(h.Services.Clock.Time > heldAt);
        Assert.Equal(gamestate.IN_PROGRESS, Game.Core.Game.state);
    }

    [Fact]
    public void Yes_abandons_the_mission_and_a_pause_the_player_made_stays_his()
    {
        using var h = MissionUnderWay();
        var confirm = h.Runtime.FindComponent<AbortConfirm>()!;
        // Paused before asking, so the question finds a pause that isn't its own and must not lift
        // it.
        Pause.PauseGame();
        Click(h, "AbortButton");
        Click(h, "AbortNo");
        Assert.True(Pause.Paused);
        Pause.UnPauseGame();

        Click(h, "AbortButton");
        Click(h, "AbortYes");
        Assert.False(confirm.Asking);
        Assert.False(Missions.Missions.MissionStarted);
        Assert.True(h.RunUntil(() => h.Game.GameOverPanel!.ActiveSelf, 30f));
        // The panel has to give the abort as its reason, not a lost tower.
        Assert.Equal(Scenes.Battle.GameOverReason.Aborted, h.Runtime.FindComponent<Scenes.Battle.GameOverReason>()!.Text!.Text);
    }
}
