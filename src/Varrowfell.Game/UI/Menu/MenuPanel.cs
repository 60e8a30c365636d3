using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;
using Varrowfell.Game.Audio;

namespace Varrowfell.Game.UI.Menu;

/// <summary>A panel over the menu that clicks as it opens and closes.</summary>
public abstract class MenuPanel : Behaviour
{
    public required SceneObject Panel;
    public required AudioSource ClickSource;
    public AudioClip? SFX_Click;

    public bool IsOpen => Panel is { ActiveSelf: true };

    public void Open()
    {
        Sounds.PlaySFX(ClickSource, SFX_Click);
        Panel.SetActive(true);
    }

    public void Close()
    {
        Sounds.PlaySFX(ClickSource, SFX_Click);
        Panel.SetActive(false);
    }
}
