using System.Text.RegularExpressions;
using Varrowfell.Desktop.Tests.Support;
using Varrowfell.Engine.Persistence;
using Varrowfell.Engine.Platform;
using Varrowfell.Game.Core;

namespace Varrowfell.Desktop.Tests.Flow;

/// <summary>Mission 1 played from the menu to a win in the real window with keys alone: no click, no pointer move.</summary>
public sealed partial class KeyboardWinTests
{
    // One round of a keyboard player's habits: mount a laser in slot 3 when it is empty (3, then 1
    // buys in the weapon panel), upgrade each slot whose panel a digit opens (u), start the next wave
    // in a break (Enter) and lay a mine (m). A key whose control is away or switched off does nothing.
    private static readonly string[] Round = ["3", "1", "u", "1", "u", "2", "u", "3", "u", "Return", "m"];

    [DesktopFact(Needs = "xdotool")]
    public void Mission_1_is_won_from_the_menu_with_the_keyboard_alone()
    {
        using var data = new TempFolder();
        // The first-play slides would hold the start of the mission for 16 s; they are tested elsewhere.
        var seed = StoreFactory.Open(data.Path, new AppSettings(), new LogBook());
        seed.Plain.SetInt(PrefKeys.InstructionsPlayed, 1);
        Assert.True(seed.Plain.Save());

        var guard = new HangGuard();
        using (var game = new PlayerWindow(data.Path, "--scene", "MenuScene", "--seed", "3"))
        {
            game.WaitFor("the menu", Screens.Menu);
            // The mission grid slides in for 0.6 s; the focus waits for mission 1 to be on screen.
            game.WaitGameTime(1);
            game.Key("Return");
            game.WaitFor("mission 1's briefing after Enter on the menu", Screens.Briefing, 10);
            game.Key("Return"); // Start Mission
            foreach (var key in new[] { "1", "1", "2", "1" }) game.Key(key); // two lasers
            game.Keep("keyboard-first-guns");

            while (true)
            {
                var log = game.Log();
                if (log.Contains("Mission lost", StringComparison.Ordinal)) Assert.Fail("mission 1 was lost with the keyboard player\n" + log);
                if (Completed().Match(log) is { Success: true } done)
                {
                    Assert.Equal("1", done.Groups[1].Value);
                    break;
                }
                guard.Check("mission 1 to be won by keys");
                foreach (var key in Round) game.Key(key);
            }
            game.Shoot();
            game.Keep("keyboard-mission-1-won");
        }

        var stores = StoreFactory.Open(data.Path, new AppSettings(), new LogBook());
        Assert.InRange(stores.Protected.GetInt(PrefKeys.MissionStars(1), 0), 1, 3);
        Assert.True(stores.Protected.GetInt(PrefKeys.StarBarLives, 0) > 0);
    }

    [GeneratedRegex(@"Mission (\d+) complete with \d+ lives: \d stars")]
    private static partial Regex Completed();
}
