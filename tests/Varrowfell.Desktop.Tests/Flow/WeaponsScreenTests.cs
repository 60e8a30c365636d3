using Varrowfell.Desktop.Tests.Gallery;
using Varrowfell.Desktop.Tests.Support;

namespace Varrowfell.Desktop.Tests.Flow;

/// <summary>The weapons as a player sees them: guns firing in a live battle, and the panel that mounts one.</summary>
public sealed class WeaponsScreenTests
{
    /// <summary>Just above the gun slots, where shots and beams leave the guns and raiders seldom fly.</summary>
    private static readonly PixelRect AboveGuns = Layout.Box(75, -105, 810, 90);

    /// <summary>The lock's shaded brass, well apart from the blue of the panel and the dimmed faces.</summary>
    private static bool LockGold((byte R, byte G, byte B) c) => c.R > 100 && c.R > c.B + 50 && c.G > c.B + 30;

    [DesktopFact(Needs = "xdotool")]
    public void Guns_bought_by_the_autoplayer_fill_their_sockets_and_fire_red_shots_and_beams()
    {
        using var data = new TempFolder();
        using var game = new PlayerWindow(data.Path, "--missions", "3-3", "--seed", "5");

        // The first gun the autoplayer mounts stands in slot 0, drawn large enough to fill its socket.
        var gun = Layout.Box(-320, -205, 90, 60);
        // A fresh folder plays the first-run slides before the briefing, so the first shots come
        // some 35 s in on a quiet machine; leave room for a busy one. Shots and the standing gun
        // are looked for in the same picture, as a slow frame can show one before the other.
        game.WaitFor("red shots or beams above the guns and a gun standing in slot 0",
            s => Measure.Count(s, AboveGuns, Measure.Red) > 30 && Measure.Count(s, gun, c => c.R + c.G + c.B > 3 * 110) > 500, 90, every: 0.5);
        game.Keep("guns-firing");
        // Quit stops the campaign in mid-mission: an orderly end, reported as a run that ended early.
        var run = game.Quit();
        Assert.True(run.ExitCode == 3, run.ToString());
    }

    [DesktopFact(Needs = "xdotool")]
    public void Pressing_an_empty_slot_opens_the_weapon_panel_with_its_four_buttons()
    {
        using var data = new TempFolder();
        using var game = new PlayerWindow(data.Path, "--scene", "GameScene", "--seed", "7");
        game.WaitFor("the briefing", Screens.Briefing);
        game.Click(-80, -105); // Start Mission
        game.WaitFor("the briefing gone after Start Mission", s => !Screens.Briefing(s));
        game.Click(-320, -245); // the first slot, empty

        // Mission 1 with its starting credits: Laser and Photon can be bought, Cobalt and Rocket are locked.
        // The button faces; each one's figures are written below it.
        var buttons = Enumerable.Range(0, 4).Select(i => Layout.Box(-210 + i * 140, -30, 110, 120)).ToArray();
        var open = game.WaitFor("the weapon panel", s => Measure.Count(s, buttons[0], Measure.Blue) > buttons[0].Area / 3, 15);
        game.Keep("weapon-panel");
        for (var i = 0; i < 2; i++)
        {
            Assert.True(Measure.Count(open, buttons[i], Measure.Blue) > buttons[i].Area / 3, $"lit button face at {buttons[i]}");
            Assert.True(Measure.Bright(open, buttons[i]) > 150, $"a readable label and price at {buttons[i]}");
        }
        for (var i = 2; i < 4; i++)
            Assert.True(Measure.Count(open, buttons[i], LockGold) > 150, $"a clear lock on the dimmed button at {buttons[i]}");
        // The panel's backing is opaque: between the buttons the battle does not show through.
        var gap = Layout.Box(-140, -30, 8, 60);
        Assert.True(Measure.Colours(open, gap) <= 3, $"a plain backing at {gap}");
        Assert.True(game.Quit().ExitCode == 0);
    }
}
