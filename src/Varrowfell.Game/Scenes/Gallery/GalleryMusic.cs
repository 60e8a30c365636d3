using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Audio;
using Varrowfell.Game.Content;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Game.Scenes.Gallery;

/// <summary>A switch in the status bar that plays the menu loop on the music channel.</summary>
public static class GalleryMusic
{
    public static void Build(GalleryContext ctx, SceneObject bar)
    {
        // The sound bank is synthesized on first use; start it now so the first press does not stall a frame.
        var bank = GameContent.SoundsLater;
        var tune = Task.Run(() => bank().MusicMenu);
        Sprite? button = null;
        var on = false;
        button = UiFactory.Button(bar, "MusicToggle", "Music off", new Vector2(430, 0), new Vector2(130, 34), () =>
        {
            on = !on;
            if (on) Sounds.PlayMUS(tune.Result);
            else Sounds.StopMUS();
            button!.Color = on ? UiColours.ButtonLit : UiColours.Button;
            button.Owner.GetComponentInChildren<Label>()!.Text = on ? "Music on" : "Music off";
            ctx.Status.Show(on ? "Menu music playing" : "Music stopped");
        });
    }
}
