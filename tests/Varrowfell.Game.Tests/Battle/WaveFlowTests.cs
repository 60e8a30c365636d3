/*
 * Follows a mission through its waves: clearing a wave, the break, the next wave, and the ways a
 * mission ends. Each test starts with Mission(n) at the briefing, calls BeginMission, and uses
 * ClearWave to play until the wave is gone. Between waves the mission stays started while the wave
 * does not, and only OnBeginNewWave starts the next one. Aborting, replaying and going on to the
 * next mission are checked through the static mission state together with the panels the player
 * sees. After a replay or a change of mission the screen is built again, so its components have to
 * be fetched anew.
 */
using Varrowfell.Game.Core;
using Varrowfell.Game.Scenes;
using static Varrowfell.Game.Tests.Battle.BattleTestKit;

namespace Varrowfell.Game.Tests.Battle;

public sealed class WaveFlowTests
{
    [Fact]
    public void A_cleared_wave_is_announced_then_the_next_wave_waits_five_seconds_for_the_player()
    {
        using var h = Mission(1);
        var m = h.Missions;
        m.BeginMission();
        Assert.True(ClearWave(h));

        Assert.Equal("Wave 1 Destroyed!", Banner(h));
        Assert.False(Missions.Missions.WaveStarted);
        // The break belongs to the mission, so MissionStarted stays true while WaveStarted is
        // false. Abort is off, and both repeating calls checked below have stopped.
        Assert.True(Missions.Missions.MissionStarted);
        Assert.False(Missions.Missions.IsButtonEnabled(m.AbortButton));
        Assert.False(m.IsInvoking(nameof(Missions.Missions.CheckWaveSpawn)));
        Assert.False(h.Enemies.IsInvoking(nameof(Game.Enemies.EnemyController.SyncMovement)));

        // 4.9 s and then 0.2 s more bracket the five second break, so the button may come neither
        // early nor late.
        h.RunSeconds(4.9f);
        Assert.Equal("Wave 1 Destroyed!", Banner(h));
        Assert.False(m.ButtonNextWave!.ActiveSelf);
        h.RunSeconds(0.2f);
        Assert.Equal("Next Wave", Banner(h));
        Assert.True(m.ButtonNextWave.ActiveSelf);
        Assert.True(m.WavePanel!.ActiveSelf);
        Assert.False(m.MissionPanel!.ActiveSelf);
        Assert.Equal(2, m.CurrentWaveNum);
        // This index counts waves, not missions: the second wave of mission 1 has index 1.
        Assert.Equal(1, Missions.Missions.CurrentMissionIdx);
        Assert.Equal(gamestate.IN_PROGRESS, Game.Core.Game.state);

        // The banner fades 2.5 s after its message.
        h.RunSeconds(2.2f);
        Assert.Equal(1f, BannerAlpha(h));
        h.RunSeconds(0.8f);
        Assert.Equal(0f, BannerAlpha(h));

        m.OnBeginNewWave();
        Assert.True(Missions.Missions.WaveStarted);
        Assert.False(m.WavePanel.ActiveSelf);
        Assert.False(m.ButtonNextWave.ActiveInHierarchy);
        Assert.True(Missions.Missions.IsButtonEnabled(m.AbortButton));
        // The first spawn check comes about a second after the wave begins, so 1.1 s must be
        // enough for an enemy to appear.
        Assert.True(h.RunUntil(() => h.ActiveEnemies().Count > 0, 1.1f));
    }

    [Fact]
    public void Mission_four_completes_after_its_third_wave_without_a_wave_message()
    {
        using var h = Mission(4);
        var completions = 0;
        Missions.Missions.OnMissionComplete += () => completions++;
        var m = h.Missions;
        m.BeginMission();
        for (var wave = 1; wave <= 3; wave++)
        {
            Assert.True(ClearWave(h, 600f));
            // Only waves 1 and 2 lead to a break. After the third the loop ends without waiting,
            // because the mission itself completes.
            if (wave < 3)
            {
                Assert.Equal($"Wave {wave} Destroyed!", Banner(h));
                Assert.Equal(0, completions);
                h.RunSeconds(5.1f);
                m.OnBeginNewWave();
            }
        }
        Assert.Equal(1, completions);
        Assert.False(Missions.Missions.MissionStarted);
        // The banner still holds the text from the last break, which shows that wave 3 wrote no
        // message of its own.
        Assert.Equal("Next Wave", Banner(h));
        Assert.Equal(gamestate.IN_PROGRESS, Game.Core.Game.state);
        Assert.Equal(15, Missions.Missions.CurrentMissionIdx);
    }

    [Fact]
    public void Abort_ends_like_a_lost_tower_and_replay_rolls_the_briefing_again()
    {
        using var h = Mission(2);
        var m = h.Missions;
        var music = Game.Audio.Sounds.instance!.MUSAudioSource!;
        Assert.True(music.IsPlaying);
        m.BeginMission();
        h.RunSeconds(6f);
        Assert.NotEmpty(h.ActiveEnemies());
        m.Abort();
        Assert.Equal(gamestate.IN_GAMEOVER, Game.Core.Game.state);
        Assert.False(Missions.Missions.MissionStarted);
        Assert.False(Missions.Missions.IsButtonEnabled(m.AbortButton));
        // The enemies are looked for one frame after the abort, and again seconds later to show
        // that spawning has stopped as well.
        h.Step();
        Assert.Empty(h.ActiveEnemies());
        h.RunSeconds(0.9f);
        Assert.False(m.GameOverPanel!.ActiveSelf);
        h.RunSeconds(0.2f);
        Assert.True(m.GameOverPanel.ActiveSelf);
        Assert.False(music.IsPlaying);
        h.RunSeconds(3f);
        Assert.Empty(h.ActiveEnemies());

        // The enemy numbers of each wave are rolled at random between MinNum and MaxNum. Single
        // replays may repeat a roll, so the test asks only that six replays don't all agree.
        var rolls = new List<int[]>();
        for (var i = 0; i < 6; i++)
        {
            m.ReplayMission();
            Assert.False(m.GameOverPanel.ActiveSelf);
            h.Step(2); // a screen built afresh at the end of the frame, started in the next
            m = h.Missions;
            Assert.False(m.GameOverPanel!.ActiveSelf);
            Assert.True(m.MissionPanel!.ActiveSelf);
            Assert.Contains("Subject: Brain Recon", m.MissionLabel!.Text);
            Assert.All(Missions.Missions.CurrentWave, w => Assert.InRange(w.PendingNum, w.MinNum, w.MaxNum));
            Assert.Equal(0, Active());
            rolls.Add(Missions.Missions.CurrentWave.Select(w => w.PendingNum).ToArray());
        }
        Assert.True(rolls.Select(r => string.Join(",", r)).Distinct().Count() > 1);
        Assert.True(Game.Audio.Sounds.instance!.MUSAudioSource!.IsPlaying);

        m.BeginMission();
        // Beginning the mission again sets credits back to 90 and lives to 10, whatever the
        // aborted attempt left behind.
        Assert.Equal(90, Game.Economy.Credits.ValueGet());
        Assert.Equal(10, h.Enemies.StarBarLives);
        h.Step();
        Assert.Equal(gamestate.IN_PROGRESS, Game.Core.Game.state);
    }

    [Fact]
    public void Slides_ending_mid_wave_send_the_enemies_on_screen_back_to_pending_so_the_wave_still_clears()
    {
        // A fresh install shows the slides, which are still running when the mission begins; their
        // end puts the game in IN_START for a moment.
        using var h = Mission(1, freshInstall: true);
        h.Missions.BeginMission();
        h.Step();
        Assert.True(h.RunUntil(() => Game.Core.Game.state == gamestate.IN_START, 25f));
        var onScreen = h.ActiveEnemies().Count;
        Assert.True(onScreen > 0);
        // Taken before the next step, which clears the screen and changes both counts.
        var (pending, active) = (Pending(), Active());
        Assert.Equal(onScreen, active);

        h.Step();
        Assert.Empty(h.ActiveEnemies());
        // Enemies on screen go back to pending, so none are lost: with 5 pending and 2 active, the
        // result must be 7 pending and 0 active. Otherwise the wave could not be cleared below.
        Assert.Equal((pending + active, 0, 0), (Pending(), Active(), h.Enemies.TotalNumEnemyActive));
        Assert.Equal(gamestate.IN_PROGRESS, Game.Core.Game.state);

        Assert.True(ClearWave(h));
        Assert.Equal("Wave 1 Destroyed!", Banner(h));
    }

    [Theory]
    [InlineData(3, 4, false)]
    [InlineData(9, 10, false)]
    [InlineData(10, 10, true)]
    public void Next_mission_stores_the_following_number_or_returns_to_the_menu_after_the_last(int played, int stored, bool toMenu)
    {
        using var h = Mission(played);
        var menuLoads = 0;
        // The menu is registered with a builder that only counts its loads, so no real menu is
        // built here.
        h.Runtime.Scenes.Register(SceneNames.Menu, _ => menuLoads++);
        h.Missions.OnNextMissionPressed();
        h.Step(2);
        // After mission 10 the stored number stays 10, as there is no eleventh to go to.
        Assert.Equal(stored, h.Protected.GetInt(PrefKeys.CurrentMissionNum));
        Assert.Equal(toMenu ? 1 : 0, menuLoads);
        // Cuts the title out of the briefing: the text after "Subject: " up to the end of that
        // line.
        if (!toMenu) Assert.Equal(Missions.MissionTable.MissionData[Missions.Missions.GetMissionIdx(stored, 1)].Title, h.Missions.MissionLabel!.Text.Split("Subject: ")[1].Split('\n')[0]);
    }
}
