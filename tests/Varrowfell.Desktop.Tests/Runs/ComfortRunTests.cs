/*
 * Plays the windowed game with real key presses and window commands, closes it and starts it again
 * on the same data folder to see what was remembered. Each test keeps one TempFolder across its
 * PlayerWindow runs, and that folder is the only link between them. Results are read from
 * screenshots and from the game's log. Where a later run depends on a saved placement, WaitForLog
 * holds the test until the game reports the save.
 */
using System.Diagnostics;
using Varrowfell.Desktop.Tests.Flow;
using Varrowfell.Desktop.Tests.Gallery;
using Varrowfell.Desktop.Tests.Support;
using Varrowfell.Engine.Comfort;
using Varrowfell.Engine.Persistence;
using Varrowfell.Engine.Platform;

namespace Varrowfell.Desktop.Tests.Runs;

/// <summary>The FPS readout and the window's placement, driven as a player would and carried over a restart.</summary>
public sealed class ComfortRunTests
{
    /// <summary>
    /// Both the frame and the figures are counted inside this corner only, so the menu elsewhere
    /// cannot add to either count.
    /// </summary>
    private static readonly PixelRect Corner = new(0, 0, 140, 110);

    [DesktopFact]
    public void F3_shows_the_readout_and_the_next_start_remembers_it()
    {
        using var data = new TempFolder();
        using (var game = new PlayerWindow(data.Path, "--scene", "MenuScene"))
        {
            Assert.False(ReadoutShown(game.Shoot()), "the readout is off by default");
            game.Key("F3");
            var shown = game.WaitFor("the FPS readout", ReadoutShown);
            Assert.True(Measure.Count(shown, Corner, Ink) > 60, "figures written in the readout");
            game.Quit();
        }
        using (var again = new PlayerWindow(data.Path, "--scene", "MenuScene"))
        {
            again.WaitFor("the readout after a restart", ReadoutShown);
            // The same key turns the readout off, which also shows that the restarted game still
            // answers it.
            again.Key("F3");
            again.WaitFor("the readout gone", image => !ReadoutShown(image));
        }
    }

    [DesktopFact]
    public void The_window_comes_back_where_it_was_left_and_a_lost_position_is_centred()
    {
        using var data = new TempFolder();
        using (var game = new PlayerWindow(data.Path, "--scene", "MenuScene"))
        {
            game.Shoot();
            game.Xdo("windowsize", game.Window, "1000", "600", "windowmove", game.Window, "100", "50");
            // The restart below reads this placement, so the window must not be closed before it
            // is logged as saved.
            WaitForLog(game, "Window placement saved: 1000x600 at 100,50");
        }
        using (var again = new PlayerWindow(data.Path, "--scene", "MenuScene"))
        {
            var image = again.Shoot();
            Assert.Equal((1000, 600), (image.Width, image.Height));
            Assert.Contains("Window placed at 100,50, 1000x600", again.Log());
        }

        // The monitor it stood on is gone: the saved place is off every display.
        var log = new LogBook();
        var stores = StoreFactory.Open(data.Path, new AppSettings(), log);
        // Only X is changed: the saved size stays 1000x600, and X 5000 lies far beyond the 1280
        // pixel wide display.
        stores.Plain.SetInt(WindowState.KeyX, 5000);
        Assert.True(stores.Plain.Save());
        using (var lost = new PlayerWindow(data.Path, "--scene", "MenuScene"))
        {
            lost.Shoot();
            // Centred on the 1280x720 display: (1280 - 1000) / 2 = 140 and (720 - 600) / 2 = 60.
            Assert.Contains("Window placed at 140,60, 1000x600", lost.Log());
        }

        // --window is for one run: it neither uses nor replaces what was saved.
        using (var once = new PlayerWindow(data.Path, "--scene", "MenuScene", "--window", "800x480"))
        {
            var image = once.Shoot();
            Assert.Equal((800, 480), (image.Width, image.Height));
            once.Quit();
        }
        var kept = StoreFactory.Open(data.Path, new AppSettings(), log).Plain;
        // 140 is the centred X, so the run before last stored its corrected place, and the 800x480
        // run changed neither that nor the width of 1000.
        Assert.Equal((140, 1000), (kept.GetInt(WindowState.KeyX), kept.GetInt(WindowState.KeyWidth)));
    }

    [DesktopFact]
    public void Alt_Enter_goes_full_screen_the_next_start_comes_back_so_and_F11_returns_to_the_window()
    {
        using var data = new TempFolder();
        using (var game = new PlayerWindow(data.Path, "--scene", "MenuScene"))
        {
            game.Shoot();
            game.Xdo("windowsize", game.Window, "960", "540");
            // The windowed size has to be stored before going full screen, because F11 after the
            // restart must bring back 960x540.
            WaitForLog(game, "Window placement saved: 960x540");
            // The window needs the focus to receive the keys; Alt goes down before Return, and
            // both are held for 0.1 seconds.
            game.Xdo("windowfocus", game.Window, "keydown", "alt", "keydown", "Return", "sleep", "0.1", "keyup", "Return", "keyup", "alt");
            game.WaitFor("the full screen", image => image.Width == 1280 && image.Height == 720);
            Assert.Contains("Full screen on", game.Log());
        }
        using (var again = new PlayerWindow(data.Path, "--scene", "MenuScene"))
        {
            again.WaitFor("full screen after a restart", image => image.Width == 1280);
            again.Key("F11");
            again.WaitFor("the window it left", image => (image.Width, image.Height) == (960, 540));
        }
    }

    private static void WaitForLog(PlayerWindow game, string line)
    {
        // Polls every 100 ms and gives up after a minute with the whole log in the message, so a
        // missing line does not hang the test.
        var guard = Stopwatch.StartNew();
        while (!game.Log().Contains(line, StringComparison.Ordinal))
        {
            if (guard.Elapsed > TimeSpan.FromMinutes(1)) throw new TimeoutException($"no \"{line}\" in the log:\n{game.Log()}");
            Thread.Sleep(100);
        }
    }

    // The readout's amber frame in the top-left corner.
    private static bool ReadoutShown(PngImage image) =>
        Measure.Count(image, Corner, c => c.R > 230 && c.G is > 170 and < 230 && c.B < 90) > 200;

    /// <summary>
    /// Near-white pixels with blue above 220. The amber frame is counted with blue below 90, so no
    /// pixel counts as both.
    /// </summary>
    private static bool Ink((byte R, byte G, byte B) c) => c.R > 200 && c.G > 200 && c.B > 220;
}
