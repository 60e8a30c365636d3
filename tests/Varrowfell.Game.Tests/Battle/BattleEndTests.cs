/*
 * Covers two ways out of a running mission: aborting it, which brings up the game-over panel with
 * a sound, and closing the scene, which must still log the end of the attempt.
 */
using Varrowfell.Game.Content;

namespace Varrowfell.Game.Tests.Battle;

public sealed class BattleEndTests
{
    [Fact]
    public void The_game_over_panel_comes_up_with_its_sting()
    {
        using var h = BattleTestKit.Mission(1);
        h.Missions.BeginMission();
        h.Step(2);
        h.Missions.Abort();
        // The sound must start between 0.9 and 1.1 s after the abort.
        h.RunSeconds(0.9f);
        Assert.DoesNotContain(GameContent.Sounds.VoiceLost.Name, h.Host.Audio!.History);
        h.RunSeconds(0.2f);
        Assert.True(h.Find("GameOverPanel").ActiveSelf);
        Assert.Equal(GameContent.Sounds.VoiceLost.Name, h.Host.Audio.History[^1]);
    }

    [Fact]
    public void Closing_the_game_in_a_battle_keeps_what_leaving_the_battle_keeps()
    {
        using var h = BattleTestKit.Mission(1);
        h.Missions.BeginMission();
        h.RunSeconds(3f);
        h.Runtime.Scenes.Close();
        Assert.Contains(h.Log, l => l.Contains("Attempt at mission 1 ends", StringComparison.Ordinal));
        Assert.Equal("", h.Runtime.Scenes.ActiveScene);
    }
}
