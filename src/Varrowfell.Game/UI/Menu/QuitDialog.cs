using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;
using Varrowfell.Game.Audio;

namespace Varrowfell.Game.UI.Menu;

/// <summary>The menu's "Quit Varrowfell?" question: Quit ends the game as closing the window would, Stay (or Esc) goes back.</summary>
public sealed class QuitDialog : Behaviour
{
    public SceneObject? Panel;
    public AudioSource? ClickSource;
    public AudioClip? SFX_Click;

    public bool IsOpen => Panel is { ActiveSelf: true };

    public void Open()
    {
        Sounds.PlaySFX(ClickSource, SFX_Click);
        Panel?.SetActive(true);
    }

    public void Close()
    {
        Sounds.PlaySFX(ClickSource, SFX_Click);
        Panel?.SetActive(false);
    }

    public void OnQuitConfirmed()
    {
        Panel?.SetActive(false);
        Runtime.Services.RequestQuit();
    }
}
