/*
 * Checks that the quit button opens a dialog instead of ending the game, and that the Continue
 * button names the mission stored as current.
 */
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Core;
using Varrowfell.Game.UI.Menu;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Menu;

public sealed class MenuQuitTests
{
    /// <summary>
    /// Stores the mission before opening, since the Continue text is made from it, then lets 0.7
    /// seconds pass before any click.
    /// </summary>
    private static MenuHarness Menu(int mission = 1)
    {
        var h = new MenuHarness(s => s.Stores.Protected.SetInt(PrefKeys.CurrentMissionNum, mission)).Open();
        h.RunSeconds(0.7f);
        return h;
    }

    [Fact]
    public void Quit_asks_first_esc_or_stay_keep_the_game_and_quit_ends_it()
    {
        var h = Menu();
        h.Click("QuitButton");
        h.Step();
        Assert.True(h.Get<QuitDialog>().IsOpen);
        Varrowfell.Game.Tests.Battle.KeyControlTests.Press(h.Host, Engine.Input.Key.Escape);
        Assert.False(h.Get<QuitDialog>().IsOpen);
        // Escape must close the dialog and do nothing more; the same press may not open the
        // options box behind it.
        Assert.False(h.Find("OptionsBox").ActiveSelf);

        h.Click("QuitButton");
        h.Step();
        h.Click("QuitStay");
        h.Step();
        Assert.False(h.Get<QuitDialog>().IsOpen);
        Assert.False(h.Services.QuitRequested);

        h.Click("QuitButton");
        h.Step();
        h.Click("QuitConfirm");
        // Quitting is a request flag on the services, so the test can read it while the host is
        // still running.
        Assert.True(h.Services.QuitRequested);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Continue_says_it_goes_to_the_hangar_at_the_mission_to_play(int mission)
    {
        var h = Menu(mission);
        Assert.Equal("to the hangar, mission " + mission, h.Find("ContinueWhere").GetComponent<Label>()!.Text);
    }
}
