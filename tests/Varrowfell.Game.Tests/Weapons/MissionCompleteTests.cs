/*
 * Checks the result panel after a won mission: the stars shown, the best stars saved for each
 * mission, and the Next and Replay buttons. One test plays mission 1 through with a scripted
 * player; the others write StarBarLives and call SetMissionCompleteData directly, which turns the
 * lives into stars. Both buttons rebuild the screen, so the panel is looked up again after each.
 */
using Varrowfell.Game.Missions.Results;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Weapons;

public sealed class MissionCompleteTests
{
    private static MissionCompletePanel Panel(GameHarness h) => h.Runtime.FindComponent<MissionCompletePanel>()!;

    private static int StarsShown(GameHarness h) => Panel(h).Stars.Count(s => s!.ActiveSelf);

    [Fact]
    public void A_scripted_player_wins_mission_1_and_the_result_panel_records_the_stars()
    {
        using var h = GameHarness.Battle();
        h.BeginMission();
        var player = new ScriptedPlayer(h);
        // Stops at a win or a game over, whichever comes first, so the result must be checked
        // again below to tell them apart.
        var won = h.RunUntil(() =>
        {
            player.Act();
            return Panel(h).MissionCompleteObject!.ActiveSelf || Game.Core.Game.state == Game.Core.gamestate.IN_GAMEOVER;
        }, 900f);

        Assert.True(won && Panel(h).MissionCompleteObject!.ActiveSelf, "mission 1 was won");
        Assert.True(player.Purchases >= 2 && player.Upgrades >= 1 && player.MinesLaid >= 1,
            $"bought {player.Purchases}, upgraded {player.Upgrades}, laid {player.MinesLaid}");
        // The expected stars come from the lives the battle left in the store, as the scripted
        // game's result is not fixed here.
        var lives = h.Protected.GetInt("StarBarLives");
        var stars = StarRule.Stars(lives);
        Assert.True(stars >= 1);
        Assert.Equal(stars, StarsShown(h));
        Assert.Equal(stars, h.Protected.GetInt("MissionStars1"));
        Assert.Equal(StarRule.NextStarText(lives), Panel(h).NextStarLabel!.Text);

        h.Find("CompleteNext").GetComponent<Game.UI.Build.ClickAction>()!.OnClick();
        h.Step(2); // the next mission's screen is built at the end of the frame and starts in the next
        Assert.Equal(2, h.Protected.GetInt("CurrentMissionNum"));
        Assert.False(Panel(h).MissionCompleteObject!.ActiveSelf);
        Assert.True(h.Find("MissionPanel").ActiveSelf);
        Assert.Contains("Brain Recon", h.Find("MissionLabel").GetComponent<Engine.Widgets.Label>()!.Text);
    }

    [Theory]
    [InlineData(10, null, 3, 3)]
    [InlineData(7, null, 2, 2)]
    [InlineData(6, null, 1, 1)]
    [InlineData(0, null, 0, 0)]
    [InlineData(6, 3, 1, 3)]
    [InlineData(10, 1, 3, 3)]
    [InlineData(7, 2, 2, 2)]
    public void The_best_stars_are_only_ever_raised(int lives, int? before, int shown, int kept)
    {
        // Saved values go in before the battle is built. A null leaves the mission without an
        // entry, which is different from a saved 0.
        using var h = GameHarness.Battle(prepare: s =>
        {
            s.Stores.Protected.SetInt("CurrentMissionNum", 4);
            if (before is { } b) s.Stores.Protected.SetInt("MissionStars4", b);
        });
        // The lives must be stored before the panel is filled, because the stars are worked out
        // from them.
        h.Protected.SetInt("StarBarLives", lives);
        Panel(h).SetMissionCompleteData();
        Assert.True(Panel(h).MissionCompleteObject!.ActiveSelf);
        Assert.Equal(shown, StarsShown(h));
        // With 6 lives and 3 stars already saved, the panel shows 1 but the store keeps 3.
        Assert.Equal(kept, h.Protected.GetInt("MissionStars4"));
        // Even a result of 0 stars with no earlier entry must leave one behind.
        Assert.True(h.Protected.HasKey("MissionStars4"));
    }

    [Fact]
    public void Replay_hides_the_panel_empties_the_slots_and_briefs_the_same_mission_again()
    {
        using var h = GameHarness.Battle(prepare: s => s.Stores.Protected.SetInt("CurrentMissionNum", 3));
        h.BeginMission();
        h.Buy(0, "Laser");
        // 8 lives are worth 2 stars, which must still be saved after the replay.
        h.Protected.SetInt("StarBarLives", 8);
        Panel(h).SetMissionCompleteData();

        // Keeps the panel from before the rebuild, since a later lookup finds the new one.
        var old = Panel(h);
        h.Find("CompleteReplay").GetComponent<Game.UI.Build.ClickAction>()!.OnClick();
        h.Step(2);
        Assert.True(old.IsDestroyed);
        Assert.False(Panel(h).MissionCompleteObject!.ActiveSelf);
        Assert.Equal((3, 2), (h.Protected.GetInt("CurrentMissionNum"), h.Protected.GetInt("MissionStars3")));
        Assert.True(h.Find("MissionPanel").ActiveSelf);
        Assert.False(h.Slot(0).Occupied);
    }
}
