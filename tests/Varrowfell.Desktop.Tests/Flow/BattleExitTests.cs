using Varrowfell.Desktop.Tests.Support;

namespace Varrowfell.Desktop.Tests.Flow;

/// <summary>Leaving the battle by its options box's Main Menu: the menu must work as before.</summary>
public sealed class BattleExitTests
{
    [DesktopFact(Needs = "xdotool")]
    public void After_leaving_a_battle_by_its_options_box_the_menu_still_starts_games()
    {
        using var data = new TempFolder();
        using var game = new PlayerWindow(data.Path, "--scene", "GameScene", "--seed", "7");
        game.WaitFor("the briefing", Screens.Briefing);
        game.Click(Layout.Right(470), 356); // Options: pauses the battle
        game.WaitFor("the battle's options box", Screens.BattleOptions);
        game.Click(100, -30); // Main Menu
        game.WaitFor("the menu", Screens.Menu);
        game.Click(-100, -160); // Continue
        // Main Menu from the paused options must not carry the pause's time scale of 0 into the menu.
        game.WaitFor("the hangar after Continue (the menu not left paused by the battle's Main Menu)", Screens.Hangar, 10);
    }
}
