/*
 * Builds the object trees for a banner strip and a full-screen advert, with the origin at the
 * layout's centre and y upwards. Banner and Overlay assemble them from Add, Text and Hit, and
 * presses reach the caller's action through a HouseAdvertControl on an object with a collider.
 * Each nested layer takes a higher depth, so it draws over its parent. The class keeps no state:
 * the caller gets the built objects back and looks after them.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Physics;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Engine.Adverts;

/// <summary>
/// Builds the house adverts' widgets in 1024 x 768 layout units under the network's own root,
/// drawn above every screen's interface.
/// </summary>
internal static class HouseAdvertView
{
    public const int BannerDepth = HouseAdvertDepths.Banner;
    public const int OverlayDepth = HouseAdvertDepths.Overlay;
    public const float BannerHeight = 56f;

    public static SceneObject Banner(SceneObject root, HouseAdvertCard card, AdPosition position, bool fullWidth, Action pressed)
    {
        // The layout is 768 high, so its edges are at 384 and -384. Half the strip's height inward
        // puts its centre at 356 or -356.
        var y = position == AdPosition.Top ? 384f - BannerHeight / 2 : -384f + BannerHeight / 2;
        var strip = Add<Sprite>(root, "House Banner", new Vector2(0, y), BannerDepth);
        strip.Size = new Vector2(fullWidth ? 1024f : 480f, BannerHeight);
        strip.Color = card.Colour;
        // Has to follow the Size assignment, because Hit copies the widget's size into the
        // collider.
        Hit(strip).Owner.AddComponent<HouseAdvertControl>().Pressed = pressed;
        // At the window's top or bottom edge; a full-width strip spans the window, its texts at its ends.
        strip.Owner.AddComponent(new Anchor { Vertical = position == AdPosition.Top ? AnchorEdge.High : AnchorEdge.Low });
        // Both texts keep 16 units from the ends: a strip 480 wide puts the title's left edge at
        // -224 and the line's right edge at 224.
        var half = strip.Width / 2;
        var title = Text(strip.Owner, "Title", card.Title, 26, new Vector2(-half + 16, 0), TextAlignment.Left, BannerDepth + 1);
        var line = Text(strip.Owner, "Line", card.Line, 18, new Vector2(half - 16, 0), TextAlignment.Right, BannerDepth + 1);
        if (fullWidth)
        {
            strip.Owner.AddComponent(new FillView { UpDown = false });
            title.Owner.AddComponent(new Anchor { Horizontal = AnchorEdge.Low });
            line.Owner.AddComponent(new Anchor { Horizontal = AnchorEdge.High });
        }
        // Centred 9 units below the strip's top edge, so its 14-unit text stays inside the strip.
        Text(strip.Owner, "Badge", "AD", 14, new Vector2(0, BannerHeight / 2 - 9), TextAlignment.Center, BannerDepth + 1);
        return strip.Owner;
    }

    /// <summary>
    /// Returns the topmost object together with the status label, so the caller can change that
    /// text while the advert is open; for a rewarded advert it starts empty. The close action is
    /// wired up alike for both kinds, so any rule about rewards is the caller's to apply.
    /// </summary>
    public static HouseOverlay Overlay(SceneObject root, HouseAdvertCard card, bool rewarded, Action close)
    {
        var dim = Add<Sprite>(root, rewarded ? "House Rewarded" : "House Interstitial", Vector2.Zero, OverlayDepth);
        dim.Size = new Vector2(1024, 768);
        dim.Color = new Rgba(0, 0, 0, 0.8f);
        Hit(dim); // swallows presses meant for the screen underneath
        dim.Owner.AddComponent<FillView>();
        var panel = Add<Sprite>(dim.Owner, "Card", Vector2.Zero, OverlayDepth + 1);
        panel.Size = new Vector2(640, 400);
        panel.Color = card.Colour;
        Text(panel.Owner, "Title", card.Title, 54, new Vector2(0, 90), TextAlignment.Center, OverlayDepth + 2);
        Text(panel.Owner, "Line", card.Line, 26, new Vector2(0, 10), TextAlignment.Center, OverlayDepth + 2);
        var status = Text(panel.Owner, "Status", rewarded ? "" : "Advert", 22, new Vector2(0, -60), TextAlignment.Center, OverlayDepth + 2);
        // The card reaches 320 by 200 from its centre. A button of 110 by 50 placed here ends at
        // 305 and 185, leaving 15 units to the card's right and top edges.
        var button = Add<Sprite>(panel.Owner, "Close", new Vector2(250, 160), OverlayDepth + 3);
        button.Size = new Vector2(110, 50);
        button.Color = new Rgba(0.1f, 0.1f, 0.12f, 0.95f);
        Hit(button).Owner.AddComponent<HouseAdvertControl>().Pressed = close;
        Text(button.Owner, "Label", "Close", 24, Vector2.Zero, TextAlignment.Center, OverlayDepth + 4);
        return new HouseOverlay(dim.Owner, status);
    }

    private static Label Text(SceneObject parent, string name, string text, float size, Vector2 pos, TextAlignment alignment, int depth)
    {
        var label = Add<Label>(parent, name, pos, depth);
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        // The pivot follows the alignment, so the position given means the text's left edge, right
        // edge or centre, and callers need not know its width.
        label.Pivot = alignment switch { TextAlignment.Left => Pivot.Left, TextAlignment.Right => Pivot.Right, _ => Pivot.Center };
        // Read only after the text and font size are set, since the printed width depends on both.
        // The height is one font size, enough for a single line.
        label.Size = new Vector2(label.PrintedWidth, size);
        return label;
    }

    /// <summary>
    /// Creates the object in the parent's runtime and attaches it before placing it, so the
    /// position counts from the parent's origin and the parent's scale applies.
    /// </summary>
    private static T Add<T>(SceneObject parent, string name, Vector2 pos, int depth) where T : Widget, new()
    {
        var o = new SceneObject(name, parent.Runtime);
        o.Transform.SetParent(parent.Transform, keepWorld: false);
        o.Transform.LocalPosition = new Vector3(pos, 0);
        var w = o.AddComponent<T>();
        w.Depth = depth;
        return w;
    }

    /// <summary>
    /// Gives the widget a press area of its present width and height. The size is copied once, so
    /// set the widget's Size first; the collider is returned so that callers can chain on to its
    /// Owner.
    /// </summary>
    private static BoxCollider Hit(Widget w)
    {
        var c = w.Owner.AddComponent<BoxCollider>();
        c.Size = new Vector3(w.Width, w.Height, 1f);
        return c;
    }
}
