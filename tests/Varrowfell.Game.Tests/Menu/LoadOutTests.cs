/*
 * Drives the mission hangar and the controller tester through a headless menu harness. The hangar
 * tests store a current mission and star counts before the scene opens, then read the labels,
 * table cells and button states that the opening produced. Clicks go in by object name, and a step
 * of the host lets their results, such as a scene change, come through. The weapon row test skips
 * the scene and asks MissionBriefing directly.
 */
using Varrowfell.Engine.Input;
using Varrowfell.Game.Core;
using Varrowfell.Game.Scenes;
using Varrowfell.Game.Scenes.LoadOut;
using Varrowfell.Game.UI.Menu;
using Varrowfell.Game.Weapons;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Menu;

public sealed class LoadOutTests
{
    /// <summary>
    /// Star counts are given in mission order from mission 1, since index i is stored under mission
    /// i + 1. Hangar(3, 3, 2) therefore means current mission 3, three stars in mission 1 and two
    /// in mission 2. The values have to be stored before Open, because the hangar fills its labels
    /// from them.
    /// </summary>
    private static MenuHarness Hangar(int mission, params int[] stars) => new MenuHarness(s =>
    {
        s.Stores.Protected.SetInt(PrefKeys.CurrentMissionNum, mission);
        for (var i = 0; i < stars.Length; i++) s.Stores.Protected.SetInt(PrefKeys.MissionStars(i + 1), stars[i]);
    }).Open(SceneNames.LoadOut);

    [Fact]
    public void The_hangar_shows_the_stored_missions_briefing_waves_weapons_and_campaign_stars()
    {
        var h = Hangar(3, 3, 2);
        var gui = h.Get<LoadOutGUI>();

        Assert.Equal("Mission 3: Cobalt Beam!", gui.TitleLabel!.Text);
        Assert.StartsWith("Our Latest Weapon", gui.DescriptionLabel!.Text, StringComparison.Ordinal);
        Assert.Equal("Starting credits 140    Free gun slots 5", gui.FactsLabel!.Text);
        Assert.Equal("Wave 1: 1 craft - Brain Mk4", gui.WaveLabels[0].Text);
        Assert.All(gui.WaveLabels, l => Assert.NotEmpty(l.Text));
        // Mission 3 fills four of the five rows, and the last must be blank in its every cell
        // rather than keep placeholder text.
        Assert.Equal(["Laser", "Photon Bolt", "Cobalt Beam", "Mine", ""], gui.Weapons!.Cells.Select(row => row[0].Text));
        Assert.Equal(["Laser", "40\u2013160", "2\u201310", "0.4\u20130.8", "199\u2013750"], gui.Weapons.Cells[0].Select(l => l.Text));
        Assert.All(gui.Weapons.Cells[4], l => Assert.Empty(l.Text));
        // The total is the 3 and 2 stars stored above, and the same 5 must be the number of lit
        // star sprites.
        Assert.Equal("Campaign stars 5 / 30", gui.StarsLabel!.Text);
        Assert.Equal(5, gui.StarCells.Count(c => c.SpriteName == gui.StarLit));
    }

    [Theory]
    // The laser's quickest mark is Mk3, not Mk4: each span runs from the lowest figure to the highest.
    [InlineData(WeaponType.Laser, "Laser", "40\u2013160", "2\u201310", "0.4\u20130.8", "199\u2013750")]
    [InlineData(WeaponType.Rocket, "Rocket", "100\u2013400", "12\u201320", "3.0\u20136.0", "240\u2013600")]
    // One mark, and no firing rate: a mine waits for its target.
    [InlineData(WeaponType.Mine, "Mine", "5", "40", "\u2014", "\u2014")]
    public void A_weapons_row_spans_its_marks(WeaponType type, params string[] cells) =>
        Assert.Equal(cells, MissionBriefing.WeaponRow(type).Cells);

    [Fact]
    public void Next_and_previous_step_through_unlocked_missions_and_launch_stores_the_choice()
    {
        var h = Hangar(1, 1, 1);
        var gui = h.Get<LoadOutGUI>();
        // Stars in missions 1 and 2 open missions 2 and 3. Two clicks reach mission 3, and the
        // other two must leave it there.
        for (var i = 0; i < 4; i++) h.Click("NextMission");
        Assert.Equal(3, gui.Mission);
        Assert.StartsWith("Mission 3:", gui.TitleLabel!.Text, StringComparison.Ordinal);
        h.Click("PrevMission");
        Assert.Equal(2, gui.Mission);

        // The chosen mission is read back from the protected store, which held 1 until now, so
        // stepping alone is not enough to pass.
        h.Click("Launch");
        h.Step();
        Assert.Equal(2, h.Protected.GetInt(PrefKeys.CurrentMissionNum));
        Assert.Equal(SceneNames.Game, h.Runtime.Scenes.ActiveScene);
    }

    [Theory]
    // Stored mission, stars of missions 1 and 2: whether Prev and Next lead anywhere.
    [InlineData(1, 0, 0, false, false)]
    [InlineData(1, 1, 0, false, true)]
    [InlineData(2, 1, 0, true, false)]
    [InlineData(2, 1, 1, true, true)]
    public void Prev_and_next_are_switched_off_where_no_open_mission_lies_that_way(int mission, int stars1, int stars2, bool prev, bool next)
    {
        var h = Hangar(mission, stars1, stars2);
        h.Step();
        Assert.Equal(prev, h.Find("PrevMission").GetComponent<Varrowfell.Game.UI.Widgets.Button>()!.isEnabled);
        Assert.Equal(next, h.Find("NextMission").GetComponent<Varrowfell.Game.UI.Widgets.Button>()!.isEnabled);
    }

    [Fact]
    public void The_tester_shows_each_connected_controller_live()
    {
        var h = new MenuHarness().Open(SceneNames.GamePadTester);
        Assert.True(h.Find("NoPads").ActiveSelf);
        var pad = new GamepadState(0, "Stick One");
        // The pad joins after the scene has opened, so the tester has to notice it during a step
        // and swap the notice for a panel.
        h.Services.Input.Gamepads.Add(pad);
        pad.Buttons[7] = true;
        pad.Axes[1] = -1f;
        h.Step();

        var view = h.Get<GamePadTester>().Views[0];
        Assert.False(h.Find("NoPads").ActiveSelf);
        Assert.True(view.Panel.ActiveSelf);
        Assert.False(h.Get<GamePadTester>().Views[1].Panel.ActiveSelf);
        Assert.Equal("0: Stick One", view.Name.Text);
        Assert.Equal(PadView.ButtonDown, view.Buttons[7].Color);
        Assert.Equal(PadView.ButtonUp, view.Buttons[6].Color);
        // The bar runs from 0 to 1 while the axis runs from -1 to 1, so a full -1 gives an empty
        // bar. The text beside it keeps the raw figure.
        Assert.Equal(0f, view.Axes[1].Value);
        Assert.Equal("-1.00", view.AxisValues[1].Text);

        // Releasing the button must restore its colour, which shows that the view follows the pad
        // and does not latch a press.
        pad.Buttons[7] = false;
        h.Step();
        Assert.Equal(PadView.ButtonUp, view.Buttons[7].Color);
        h.Click("Back");
        h.Step();
        Assert.Equal(SceneNames.Menu, h.Runtime.Scenes.ActiveScene);
    }
}
