/*
 * Checks building outside a running wave: while paused, and in the break between waves. A purchase
 * is paid for and fills the slot at once, but the gun rises on game time and fires only while a
 * wave is running. One stored option decides whether slots answer in those times, and the options
 * boxes in the battle and in the menu both flip it. The tests buy and press slots through the
 * harness, then look at the slot's gun state and at the shots in flight.
 */
using Varrowfell.Game.Core;
using Varrowfell.Game.Weapons;
using Varrowfell.TestSupport;
using static Varrowfell.Game.Tests.Battle.BattleTestKit;

namespace Varrowfell.Game.Tests.Campaign;

public sealed class BuildInBreaksTests
{
    /// <summary>
    /// Adds up the active items of each shot template, so a shot of any weapon counts.
    /// </summary>
    private static int ShotsInFlight(GameHarness h) => h.Weapons().TemplateLists.Sum(l => l.activeItems.Count);

    private static bool SelectPanelOpen(GameHarness h) => h.Weapons().selectWeaponPanel!.SelectWeaponObject!.ActiveInHierarchy;

    [Fact]
    public void A_gun_bought_while_paused_waits_frozen_and_rises_and_fires_once_play_resumes()
    {
        using var h = Mission(1);
        h.BeginMission();
        Assert.True(h.RunUntil(() => h.ActiveEnemies().Count > 0, 5f));
        Pause.PauseGame();
        var frozenAt = h.Services.Clock.Time;
        var enemyAt = h.ActiveEnemies()[0].Transform.Position;

        h.Buy(0, "Laser");
        Assert.True(h.Slot(0).Occupied);
        // The mission starts with 90 credits, and the level 1 price is taken even during the
        // pause.
        Assert.Equal(90 - h.Weapons().Weapons[h.Weapons().GetWeaponIdx(WeaponType.Laser, 1)].Cost, h.Credits());
        // 600 frames are about ten seconds, yet the gun must still be changing, since its rise
        // waits for the clock.
        h.Step(600);
        Assert.Equal(frozenAt, h.Services.Clock.Time);
        Assert.Equal(enemyAt, h.ActiveEnemies()[0].Transform.Position);
        Assert.Equal(GunState.Changing, h.Slot(0).gunState);
        Assert.Equal(0, ShotsInFlight(h));

        Pause.UnPauseGame();
        // The wait starts in full at the un-pause; the extra 0.1 s is slack for whole frames.
        Assert.True(h.RunUntil(() => h.Slot(0).gunState == GunState.Up, Tower.GunUpWait + 0.1f));
        Assert.True(h.RunUntil(() => ShotsInFlight(h) > 0, Tower.FirstShotDelay));
    }

    [Fact]
    public void A_gun_bought_in_the_break_is_up_when_the_next_wave_starts_and_fires_only_in_that_wave()
    {
        using var h = Mission(1);
        h.BeginMission();
        Assert.True(ClearWave(h));
        Assert.True(Missions.Missions.MissionStarted);
        Assert.False(Missions.Missions.WaveStarted);
        // A fixed sum, so the purchase doesn't depend on what the cleared wave earned.
        Game.Economy.Credits.ValueSet(200);

        h.Buy(2, "PhotonBolt");
        Assert.True(h.Slot(2).Occupied);
        h.PressSlot(2);
        Assert.True(h.RunUntil(() => h.Missions.ButtonNextWave!.ActiveSelf, 6f));
        Assert.Equal(GunState.Up, h.Slot(2).gunState);
        // The gun is already up, so three seconds without a shot show that it is held back by the
        // break and not by its rise.
        h.RunSeconds(3f);
        Assert.Equal(0, ShotsInFlight(h));

        h.Missions.OnBeginNewWave();
        // The 2.5 s hold, then the first enemy of the wave inside the fire line: when it comes depends on the attempt's rolls.
        Assert.True(h.RunUntil(() => ShotsInFlight(h) > 0, 8f));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_option_decides_whether_slots_answer_in_the_break_and_while_paused(bool option, bool opens)
    {
        using var h = Mission(1);
        // Set after the battle has been built, so the slots have to follow the stored value as it
        // is now.
        h.Plain.SetInt(PrefKeys.BuildInBreaks, option ? 1 : 0);
        h.BeginMission();
        Pause.PauseGame();
        h.PressSlot(0);
        Assert.Equal(opens, SelectPanelOpen(h));
        // Closed before each new press, or a panel left open would pass for an answer to the next
        // one.
        h.Weapons().selectWeaponPanel!.OnSelectBaseExit();
        Pause.UnPauseGame();

        Assert.True(ClearWave(h));
        h.PressSlot(1);
        Assert.Equal(opens, SelectPanelOpen(h));

        // In a running wave the slots answer either way; after the mission never.
        h.Weapons().selectWeaponPanel!.OnSelectBaseExit();
        Assert.True(h.RunUntil(() => h.Missions.ButtonNextWave!.ActiveSelf, 6f));
        h.Missions.OnBeginNewWave();
        h.PressSlot(1);
        Assert.True(SelectPanelOpen(h));
        h.Weapons().selectWeaponPanel!.OnSelectBaseExit();
        h.Missions.Abort();
        h.PressSlot(1);
        Assert.False(SelectPanelOpen(h));
    }

    [Fact]
    public void Both_options_boxes_show_and_flip_the_one_stored_choice()
    {
        using var h = Mission(1);
        var battle = h.Find("BuildInBreaks");
        Assert.Equal("Build between waves and while paused: On", battle.Transform.Find("Label")!.Owner.GetComponent<Engine.Widgets.Label>()!.Text);
        battle.GetComponent<Game.UI.Build.ClickAction>()!.OnClick();
        // The default of -1 tells a stored "off" apart from a choice that was never written.
        Assert.Equal(0, h.Plain.GetInt(PrefKeys.BuildInBreaks, -1));

        h.Load(Scenes.SceneNames.Menu);
        var menu = h.Find("BuildInBreaks");
        var label = menu.Transform.Find("Label")!.Owner.GetComponent<Engine.Widgets.Label>()!;
        // The menu has to show what was chosen in the battle, which proves that both boxes read
        // the same key.
        Assert.Equal("Build between waves and while paused: Off", label.Text);
        menu.GetComponent<Game.UI.Build.ClickAction>()!.OnClick();
        Assert.Equal("Build between waves and while paused: On", label.Text);
        Assert.Equal(1, h.Plain.GetInt(PrefKeys.BuildInBreaks, -1));
    }
}
