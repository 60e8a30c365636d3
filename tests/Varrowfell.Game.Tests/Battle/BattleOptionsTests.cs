/*
 * Tests the options panel of a battle and the game-over panel it can cover. The first tests drag a
 * volume knob and leave for the menu, reading the result from Sounds, the plain store and the
 * clock. The overlap test compares widget depths through Depths and sends pointer hit tests
 * through IsUnder to learn which panel owns the collider that was hit. Panels are given 0.4 s to
 * open or close and the game-over panel 1.5 s to appear, so checks made earlier could see the old
 * state.
 */
using System.Numerics;
using Varrowfell.Engine.Hosting;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Audio;
using Varrowfell.Game.Core;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Battle;

public sealed class BattleOptionsTests
{
    [Theory]
    [InlineData("MUSKnob", PrefKeys.MUSVolume)]
    [InlineData("SFXKnob", PrefKeys.SFXVolume)]
    public void A_knob_opens_at_the_volume_in_use_and_dragging_it_up_sets_and_marks_the_volume(string knob, string key)
    {
        using var h = GameHarness.Battle(prepare: s =>
        {
            s.Stores.Plain.SetInt(PrefKeys.MUSVolume, 20);
            s.Stores.Plain.SetInt(PrefKeys.SFXVolume, 20);
        });
        // The volume in use is static on Sounds, so it is set here as well as in the store.
        Sounds.SetMUSVolume(20);
        Sounds.SetSFXVolume(20);
        h.Game.OnOptionsPressed();
        h.RunSeconds(0.4f);
        var dial = (knob == "MUSKnob" ? h.Game.MUSKnob : h.Game.SFXKnob)!;
        Assert.Equal(0.2f, dial.Value, 3);
        // Opening the panel alone must not mark the volume as set; only the drag below does.
        Assert.Equal(0, h.Plain.GetInt(PrefKeys.VolumeSet, 0));

        // A drag of 30 upward raises the dial by 0.3, from 0.2 to 0.5, which is stored as 50. The
        // other channel must stay at 20.
        h.Host.Drag(knob, new Vector2(0, 30));

        Assert.Equal(50, h.Plain.GetInt(key));
        Assert.Equal(0.5f, key == PrefKeys.MUSVolume ? Sounds.MUS_Volume : Sounds.SFX_Volume, 3);
        Assert.Equal(20, h.Plain.GetInt(key == PrefKeys.MUSVolume ? PrefKeys.SFXVolume : PrefKeys.MUSVolume));
        Assert.Equal(1, h.Plain.GetInt(PrefKeys.VolumeSet));
    }

    [Fact]
    public void Main_menu_from_the_paused_options_leaves_the_clock_running_for_the_menu()
    {
        using var h = GameHarness.Battle();
        var menuLoads = 0;
        // The menu scene is registered with a loader that only counts, so the test sees one load
        // without building a menu.
        h.Runtime.Scenes.Register(Scenes.SceneNames.Menu, _ => menuLoads++);
        h.Game.OnOptionsPressed();
        h.RunSeconds(0.4f);
        Assert.Equal(0f, h.Runtime.Clock.TimeScale);
        h.Game.OnMenuPressed();
        // The menu is counted as loaded only after this step, and by then the time scale must have
        // gone from 0 back to 1.
        h.Step();
        Assert.Equal((1, 1f), (menuLoads, h.Runtime.Clock.TimeScale));
    }

    [Fact]
    public void Options_opened_over_the_game_over_panel_take_the_presses_on_its_buttons()
    {
        using var h = BattleTestKit.Mission(1);
        h.Missions.BeginMission();
        h.Step(2);
        h.Missions.Abort();
        h.RunSeconds(1.5f);
        var gameOver = h.Game.GameOverPanel!;
        Assert.True(gameOver.ActiveSelf);
        h.Game.OnOptionsPressed();
        h.RunSeconds(0.4f);

        var options = h.Game.OptionsPanel!;
        // Drawn wholly above: no label or button of the game-over panel shows through the options.
        Assert.True(Depths(gameOver).Max() < Depths(options).Min(), "the options panel draws over every part of the game-over panel");
        foreach (var name in new[] { "ReplayButton", "MenuButton" })
        {
            var under = gameOver.Transform.FindDeep(name)!.Owner;
            var point = PointerMath.ScreenToWorld(h.Host.ScreenPointOf(under), h.Services.Screen);
            // The mask ~0 has all its bits set, so no layer is left out of the hit test.
            var hit = PointerMath.HitTest(h.Runtime.Physics.Colliders, point, ~0);
            Assert.True(hit != null && IsUnder(hit, options), $"a press on the game-over {name} goes to {hit?.Name ?? "nothing"}, not the options");
        }
        // Nowhere on the game-over panel does a press pass through the options to it.
        var replay = gameOver.Transform.FindDeep("ReplayButton")!.Owner;
        var centre = h.Host.ScreenPointOf(replay);
        // A grid of 13 by 5 points around the Replay button. A point that hits nothing passes,
        // since only a hit on the game-over panel is wrong.
        for (var dx = -120; dx <= 120; dx += 20)
            for (var dy = -40; dy <= 40; dy += 20)
            {
                var point = PointerMath.ScreenToWorld(centre + new Vector2(dx, dy), h.Services.Screen);
                var hit = PointerMath.HitTest(h.Runtime.Physics.Colliders, point, ~0);
                Assert.False(hit != null && IsUnder(hit, gameOver), $"a press {dx},{dy} from Replay reaches the game-over panel's {hit?.Name}");
            }
        h.Host.Tap(centre);
        // Still in game over, so the tap at Replay's place did not restart the mission.
        Assert.Equal(gamestate.IN_GAMEOVER, Game.Core.Game.state);

        // The options' own buttons still take their presses above the backing.
        h.Host.Tap(h.Host.ScreenPointOf(options.Transform.FindDeep("ResumeButton")!.Owner));
        h.RunSeconds(0.4f);
        Assert.False(options.ActiveSelf);
    }

    /// <summary>
    /// Max and Min throw on an empty sequence, so a panel without widgets fails the comparison and
    /// does not pass unnoticed.
    /// </summary>
    private static IEnumerable<int> Depths(Engine.Core.SceneObject panel)
    {
        var widgets = new List<Widget>();
        panel.GetComponentsInChildren(widgets);
        return widgets.Select(w => w.Depth);
    }

    /// <summary>
    /// The walk starts at the object itself, so the panel's own collider counts as under it.
    /// </summary>
    private static bool IsUnder(Engine.Core.SceneObject o, Engine.Core.SceneObject panel)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
            if (t.Owner == panel) return true;
        return false;
    }

    [Theory]
    [InlineData(false, "Mission aborted.")]
    [InlineData(true, "The tower has fallen.")]
    public void The_game_over_panel_says_whether_the_tower_fell_or_the_mission_was_aborted(bool fallen, string text)
    {
        using var h = BattleTestKit.Mission(1);
        h.Missions.BeginMission();
        h.Step(2);
        // Both cases end through the same Abort call; the lives left at that moment decide the
        // text.
        if (fallen) h.Enemies.StarBarLives = 0;
        h.Missions.Abort();
        h.RunSeconds(1.5f);
        var panel = h.Game.GameOverPanel!;
        Assert.True(panel.ActiveSelf);
        Assert.Equal(text, panel.Transform.Find("Text")!.Owner.GetComponent<Engine.Widgets.Label>()!.Text);
    }
}
