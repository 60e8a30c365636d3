using Varrowfell.Engine.Core;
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
        UiFactory.Panel(root, "Backdrop", 1024, 768, UiColours.Backdrop).Depth = -10;
        if (stars > 0) Starfield.Build(root, runtime.Looks, stars);
        return root;
    }
}
