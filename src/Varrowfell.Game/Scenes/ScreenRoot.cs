using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Audio;
using Varrowfell.Game.Scenes.Startup;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Game.Scenes;

/// <summary>The set-up every interface screen starts with: the scaling root, its sounds, the dark backdrop and stars.</summary>
internal static class ScreenRoot
{
    /// <summary>The screen's root with sounds and backdrop, and <paramref name="stars"/> stars over it (none for 0).</summary>
    public static SceneObject Build(Runtime runtime, int stars)
    {
        var root = UiFactory.Root(runtime, "UI Root");
        Sounds.Create(root);
        var backdrop = UiFactory.Panel(root, "Backdrop", 1024, 768, UiColours.Backdrop);
        backdrop.Depth = -10;
        backdrop.Owner.AddComponent<FillView>();
        if (stars > 0) Starfield.Build(root, runtime.Looks, stars);
        return root;
    }
}
