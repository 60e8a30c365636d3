/*
 * Puts the whole widget gallery together on one screen. The status bar and its GalleryStatus come
 * first, because the context handed to every section carries that receiver. Each section then
 * fills its own column, apart from the music switch, which sits in the status bar.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Game.Scenes.Gallery;

/// <summary>Every interface widget on one screen, live, for looking at and for screen tests.</summary>
public static class WidgetGalleryScene
{
    public static void Build(Runtime runtime)
    {
        var root = ScreenRoot.Build(runtime, 0);
        UiFactory.Label(root, "Title", "Widget Gallery", 40, new Vector2(0, 340)).Color = UiColours.Accent;

        var statusBar = UiFactory.Panel(root, "StatusBar", 1000, 44, UiColours.Panel, new Vector2(0, -340));
        var line = UiFactory.Label(statusBar.Owner, "StatusText", "Try the widgets", 22);
        var status = statusBar.Owner.AddComponent(new GalleryStatus { Status = line });

        var ctx = new GalleryContext(root, GalleryArt.Atlas(), GalleryArt.Click(), status);
        GalleryMusic.Build(ctx, statusBar.Owner);
        GalleryButtons.Build(ctx, Column(ctx, "ButtonsPanel", "Buttons", -340));
        GalleryControls.Build(ctx, Column(ctx, "ControlsPanel", "Controls", 0));
        GalleryEffects.Build(ctx, Column(ctx, "EffectsPanel", "Effects", 340));
        // Comes last, once all the panels it may place are under the root.
        ScreenAnchors.Apply(root, AnchorTables.Gallery);
    }

    /// <summary>
    /// Columns are 320 wide and stand 340 apart, which leaves a gap of 20. The returned object is
    /// the parent for the section's widgets, whose positions count from the panel's centre.
    /// </summary>
    private static SceneObject Column(GalleryContext ctx, string name, string title, float x)
    {
        var panel = UiFactory.Panel(ctx.Root, name, 320, 580, UiColours.Panel, new Vector2(x, 0));
        panel.Depth = -5; // below the transparent queue, so lines, trails and particles show over it
        var edge = UiFactory.Panel(panel.Owner, "Header", 320, 40, UiColours.PanelEdge, new Vector2(0, 270));
        UiFactory.Label(edge.Owner, "Title", title, 26);
        return panel.Owner;
    }
}
