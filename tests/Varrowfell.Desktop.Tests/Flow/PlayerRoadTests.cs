/*
 * Drives one game process through xdotool as a single long story, so the steps depend on order:
 * each click assumes the screen the previous wait recognised. WaitFor shoots until a Screens
 * predicate holds and returns that picture, and the pictures are kept in variables so that Measure
 * can compare a later screen with an earlier one. Clicks and boxes share the layout units that
 * Layout turns into pixels. After the game has quit, the stored preferences are read to prove that
 * the knob drag was saved.
 */
using System.Text.Json;
using Varrowfell.Desktop.Tests.Support;
using Varrowfell.Game.Core;

namespace Varrowfell.Desktop.Tests.Flow;

/// <summary>A new player's first minute in the real game: start-up, menu, options, free gift, rating, a battle and back.</summary>
public sealed class PlayerRoadTests
{
    [DesktopFact(Needs = "xdotool")]
    public void A_new_player_finds_the_menu_options_gift_and_rating_and_returns_from_a_battle()
    {
        // Disposal runs in reverse order: the game is ended before the folder it writes its log
        // and screenshots to is disposed.
        using var data = new TempFolder();
        using var game = new PlayerWindow(data.Path);

        var startup = game.WaitFor("the start-up screen", Screens.StartUp);
        game.Keep("startup");
        Assert.True(Measure.Colours(startup, Screens.StartupTitle) > 5, "the title is more than one colour");

        var menu = game.WaitFor("the menu after the start-up screen", Screens.Menu);
        game.Keep("menu");
        // The start-up screen holds for its 4.5 s of game time: 60 frames a second.
        Assert.True(game.Frame >= First.MenuDelay * 60, $"the menu came at frame {game.Frame}, before {First.MenuDelay} s of start-up screen");
        // Changed gives a share of the box: the grid is 844 x 300 pixels, so 0.1 asks for about
        // 25,000 differing ones.
        Assert.True(Measure.Changed(startup, menu, Screens.MissionGrid) > 0.1, "the mission grid replaced the start-up screen");
        Assert.True(Measure.Colours(menu, Screens.MissionGrid) > 8, "the mission grid is not one flat colour");
        Assert.True(Measure.Bright(menu, Layout.Box(-300, -160, 160, 30)) > 150, "bright New Game label");

        game.Click(100, -160); // Options
        var options = game.WaitFor("the options box", Screens.MenuOptions);
        game.Keep("options");
        Assert.True(Measure.Changed(menu, options, Screens.OptionsBox) > 0.2, "the options box covers the mission grid");
        Assert.True(Measure.Bright(options, Layout.Box(0, -136, 130, 30)) > 100, "bright Close label");

        game.Key("Escape");
        // Menu only counts blue pixels at mission 1's place, which the options box covers, so the
        // box's bright title must be gone as well.
        var closed = game.WaitFor("the menu again after Esc", s => Screens.Menu(s) && !Screens.MenuOptions(s));
        game.Keep("options-closed-by-esc");
        Assert.True(Measure.Changed(options, closed, Screens.OptionsBox) > 0.2, "Esc took the options box away");

        game.Click(100, -160);
        game.WaitFor("the options box opened again", Screens.MenuOptions);
        game.WaitGameTime(0.5); // the box turns in for 0.35 s before its knobs take a drag
        var beforeDrag = game.Shoot();
        // The 60 units become 56 pixels upwards, moved in five steps with the button held.
        game.Drag(-190, 95, 0, 60); // the music knob, upwards: louder
        var afterDrag = game.Shoot();
        game.Keep("music-knob-dragged");
        Assert.True(Measure.Changed(beforeDrag, afterDrag, Screens.MusicKnob) > 0.01, "the music knob turned");
        // This box ends 62 units to the right of the music knob's, so a drag that reached both
        // knobs would show here.
        Assert.True(Measure.Changed(beforeDrag, afterDrag, Layout.Box(-40, 95, 88, 88)) < 0.01, "the effects knob stayed");
        game.Click(0, -136); // Close
        // Taken with the box closed, this picture is the reference for both the gift reveal and
        // the first hangar.
        var beforeGift = game.WaitFor("the menu after Close", s => Screens.Menu(s) && !Screens.MenuOptions(s));

        game.Click(180, -282); // Collect
        var gift = game.WaitFor("the free gift reveal", Screens.GiftRevealed);
        game.Keep("free-gift");
        Assert.True(Measure.Changed(beforeGift, gift, Screens.GiftPanel) > 0.03, "the gift panel changed to the reveal");

        // Nine game starts (Continue, then back from the hangar) bring the rating dialog to the menu.
        for (var start = 1; start <= 9; start++)
        {
            game.Click(-100, -160); // Continue
            var hangar = game.WaitFor($"the hangar after Continue ({start})", Screens.Hangar);
            if (start == 1) game.Keep("hangar");
            if (start == 1) Assert.True(Measure.Changed(beforeGift, hangar, Screens.MissionGrid) > 0.2, "the hangar replaced the menu");
            game.Key("Escape");
            // The ninth return is left to the rating wait below: the dialog dims mission 1's face,
            // and Rating requires that Menu no longer holds.
            if (start < 9) game.WaitFor($"the menu back from the hangar ({start})", Screens.Menu);
        }
        var rating = game.WaitFor("the rating dialog on the tenth menu", Screens.Rating);
        game.Keep("rating");
        // The same corner is compared with the first menu picture, away from the dialog's title
        // and buttons.
        Assert.True(Measure.MeanBrightness(rating, Layout.Box(-420, -282, 100, 100)) < Measure.MeanBrightness(menu, Layout.Box(-420, -282, 100, 100)),
            "the menu is dimmed under the rating dialog");
        Assert.True(Measure.Bright(rating, Screens.RatingButtons) > 200, "bright Yes, No and Later labels");
        game.Click(170, -40); // Later
        game.WaitFor("the menu after Later", s => Screens.Menu(s) && !Screens.Rating(s));

        game.Click(-340, 142); // Mission 1
        var briefing = game.WaitFor("the battle's briefing after Mission 1", Screens.Briefing);
        game.Keep("mission-1-briefing");
        Assert.True(Measure.Changed(menu, briefing, Screens.MissionGrid) > 0.3, "the battle replaced the menu");
        game.Key("Escape");
        var battleOptions = game.WaitFor("the battle's options box after Esc", Screens.BattleOptions, 10);
        game.Keep("battle-options");
        Assert.True(Measure.Changed(briefing, battleOptions, Layout.Box(0, 30, 480, 340)) > 0.1, "the options box opened over the briefing");
        game.Click(100, -30); // Main Menu
        game.WaitFor("the menu after the battle's Main Menu", Screens.Menu);
        game.Keep("menu-after-battle");

        // Quit must come before the read: it asks for an orderly close, which saves the stores,
        // and waits for the exit. Dispose then reuses this result.
        var run = game.Quit();
        Assert.True(run.ExitCode == 0, run.ToString());
        var volume = StoredInt(data.File("prefs.json"), PrefKeys.MUSVolume);
        Assert.True(volume > PrefKeys.MUSVolumeDefault, $"the music volume dragged up is stored: {volume}, default {PrefKeys.MUSVolumeDefault}");
    }

    /// <summary>
    /// Walks values, key, value in the file. A key that was never stored throws, so a missing
    /// volume fails the test instead of reading as a default.
    /// </summary>
    private static int StoredInt(string prefs, string key)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(prefs));
        return doc.RootElement.GetProperty("values").GetProperty(key).GetProperty("value").GetInt32();
    }
}
