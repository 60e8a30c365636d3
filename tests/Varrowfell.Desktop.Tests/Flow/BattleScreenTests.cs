using Varrowfell.Desktop.Tests.Support;

namespace Varrowfell.Desktop.Tests.Flow;

/// <summary>The battle as a player sees it: the briefing, a wave under way, and the end of a lost mission.</summary>
public sealed class BattleScreenTests
{
    [DesktopFact(Needs = "xdotool")]
    public void The_battle_shows_its_briefing_then_raiders_of_several_kinds_then_game_over()
    {
        using var data = new TempFolder();
        // A seed whose attempt sends the later marks early, before the unguarded tower falls.
        using var game = new PlayerWindow(data.Path, "--scene", "GameScene", "--seed", "8");

        var briefing = game.WaitFor("the briefing", Screens.Briefing);
        game.Keep("briefing");
        Assert.True(Measure.Bright(briefing, Layout.Box(-80, 40, 560, 300)) > 1500, "bright briefing text");

        game.Click(-80, -105); // Start Mission
        // Each click waits for the game to take the last: two clicks inside one slow frame would be one.
        game.WaitFor("the briefing gone after Start Mission", s => !Screens.Briefing(s));
        game.Click(Layout.Right(338), 356); // X2
        // No guns are bought: the raiders fly in unopposed, more kinds as the wave goes on.
        // The kinds are gathered over the pictures of the wave, so how often a busy machine manages
        // a picture does not decide whether two kinds happened to be seen in the same one.
        var kinds = new HashSet<int>();
        var wave = game.WaitFor("raiders of several kinds (four colours, purple among them)", s =>
        {
            if (Screens.Briefing(s)) return false;
            kinds.UnionWith(Screens.RaiderHues(s));
            return kinds.Count >= 4 && kinds.Contains(5);
        }, 50, every: 0.5);
        game.Keep("mid-wave");
        var briefingText = Layout.Box(-80, 40, 560, 300);
        Assert.True(Measure.Bright(wave, briefingText) < Measure.Bright(briefing, briefingText) / 3, "the briefing went away");

        game.Click(Layout.Right(272), 356); // Abort
        game.WaitFor("the abort question", s => Measure.Bright(s, Layout.Box(0, 40, 360, 40)) > 400);
        game.Keep("abort-question");
        game.Click(-95, -35); // Yes
        var over = game.WaitFor("the game-over panel", Screens.GameOver, 15);
        game.Keep("game-over");
        Assert.True(Measure.Bright(over, Layout.Box(0, -30, 380, 40)) > 150, "bright Replay and Menu labels");
        Assert.True(game.Quit().ExitCode == 0);
    }
}
