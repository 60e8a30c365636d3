using Varrowfell.Desktop.Tests.Support;

namespace Varrowfell.Desktop.Tests.Flow;

/// <summary>Ways out of the battle a player tries first: Esc, and the options box's Main Menu.</summary>
public sealed class BattleExitTests
{
    [DesktopFact(Needs = "xdotool")]
    public void Escape_in_the_battle_opens_its_options_box()
    {
        using var data = new TempFolder();
        using var game = new PlayerWindow(data.Path, "--scene", "GameScene", "--seed", "7");
        game.WaitFor("the briefing", Screens.Briefing);
        game.Key("Escape");
        Thread.Sleep(800);
        // BUG (battle): the battle screen has no handler for Escape or a pad's B; the menu and hangar do.
        Assert.True(Screens.BattleOptions(game.Shoot()), "BUG: Esc in the battle does not open its options box");
    }

    [DesktopFact(Needs = "xdotool")]
    public void After_leaving_a_battle_by_its_options_box_the_menu_still_starts_games()
    {
        using var data = new TempFolder();
        using var game = new PlayerWindow(data.Path, "--scene", "GameScene", "--seed", "7");
        game.WaitFor("the briefing", Screens.Briefing);
        game.Click(460, 350); // Options: pauses the battle
        game.WaitFor("the battle's options box", Screens.BattleOptions);
        game.Click(0, -50); // Main Menu
        game.WaitFor("the menu", Screens.Menu);
        game.Click(-100, -160); // Continue
        // BUG (battle/menu): Main Menu leaves the pause's time scale of 0, so the menu's
        // "Please wait" pause never ends and Continue or New Game never leave the menu.
        game.WaitFor("BUG: the hangar after Continue (the menu stays paused after the battle's Main Menu)", Screens.Hangar, 10);
    }
}
