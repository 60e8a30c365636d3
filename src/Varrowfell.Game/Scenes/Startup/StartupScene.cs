using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Core;

namespace Varrowfell.Game.Scenes.Startup;

/// <summary>The first screen: starfield, title, the timed progress bar and the start-up object.</summary>
public static class StartupScene
{
    public static void Build(Runtime runtime)
    {
        var root = StartupRoot.Create(runtime);
        Starfield.Build(root, runtime.Random, 160);

        var title = new SceneObject("Title", runtime);
        title.Transform.SetParent(root.Transform, false);
        title.Transform.LocalPosition = new Vector3(0, 90, 0);
        var label = title.AddComponent<Label>();
        label.Text = GameInfo.Title;
        label.FontSize = 110;
        label.Depth = 10;
        label.Color = new Rgba(0.85f, 0.93f, 1f);
        label.Width = 900;
        label.Height = 130;

        var tagline = new SceneObject("Tagline", runtime);
        tagline.Transform.SetParent(root.Transform, false);
        tagline.Transform.LocalPosition = new Vector3(0, 10, 0);
        var sub = tagline.AddComponent<Label>();
        sub.Text = "Hold the orbital tower";
        sub.FontSize = 30;
        sub.Depth = 10;
        sub.Color = new Rgba(0.55f, 0.7f, 0.9f);
        sub.Width = 900;
        sub.Height = 40;

        var logo = new SceneObject("MetalLogo", runtime);
        logo.Transform.SetParent(root.Transform, false);
        logo.AddComponent<Sprite>().Color = new Rgba(0.6f, 0.6f, 0.65f);

        var barObj = new SceneObject("ProgressSlider", runtime);
        barObj.Transform.SetParent(root.Transform, false);
        barObj.Transform.LocalPosition = new Vector3(0, -220, 0);
        var bar = barObj.AddComponent<ProgressBar>();
        bar.Width = 520;
        bar.Height = 16;
        bar.Depth = 12;

        var firstObj = new SceneObject("First", runtime);
        var first = firstObj.AddComponent<First>();
        first.ProgressSlider = bar;
        first.MetalLogo = logo;
    }
}
