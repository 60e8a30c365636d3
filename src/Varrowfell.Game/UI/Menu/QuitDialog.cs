namespace Varrowfell.Game.UI.Menu;

/// <summary>The menu's "Quit Varrowfell?" question: Quit ends the game as closing the window would, Stay (or Esc) goes back.</summary>
public sealed class QuitDialog : MenuPanel
{
    public void OnQuitConfirmed()
    {
        Panel.SetActive(false);
        Runtime.Services.RequestQuit();
    }
}
