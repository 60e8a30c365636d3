/*
 * Lays out the first screen on the shared root, then creates the object that runs it. Build only
 * places things: the bar and logo are passed to the First component, which therefore has to come
 * after them.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Content;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.Core;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Game.Scenes.Startup;

/// <summary>The first screen: starfield, title, the timed progress bar and the start-up object.</summary>
public static class StartupScene
{
    public static void Build(Runtime runtime)
    {
        var root = ScreenRoot.Build(runtime, 160);

        var title = UiFactory.Label(root, "Title", GameInfo.Title, 110, new Vector2(0, 90));
        title.Color = new Rgba(0.85f, 0.93f, 1f);
        // Replaces the depth the factory gave, keeping the text well above the stars, which draw
        // at 0.
        title.Depth = 10;
        var tagline = UiFactory.Label(root, "Tagline", "Hold the orbital tower", 30, new Vector2(0, 10));
        tagline.Color = UiColours.TextDim;
        tagline.Depth = 10;

        var logo = UiFactory.Sprite(root, "MetalLogo", GameContent.Atlas, SpriteNames.Logo, new Vector2(0, 200));

        // Made from a bare node instead of a factory control, so size, depth and colour are all
        // set by hand.
        var barObj = UiFactory.Node(root, "ProgressSlider", new Vector2(0, -220));
        var bar = barObj.AddComponent<ProgressBar>();
        bar.Width = 520;
        bar.Height = 16;
        bar.Depth = 12;
        bar.FillColor = UiColours.Accent;

        var firstObj = new SceneObject("First", runtime);
        firstObj.AddComponent(new First { ProgressSlider = bar, MetalLogo = logo.Owner, SFX_Whoop = GameContent.Sounds.Whoop });
    }
}
