using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;
using Varrowfell.Game.Audio;

namespace Varrowfell.Game.UI.Menu;

/// <summary>The options' second page, over the options box: opened from it, closed by Back or Escape.</summary>
public sealed class ComfortPage : Behaviour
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
}
