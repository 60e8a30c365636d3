using System.Numerics;
using Varrowfell.Engine.Adverts;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Content;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Focus;
using Varrowfell.Game.UI.Widgets;

namespace Varrowfell.Game.Scenes.Menu;

/// <summary>Building blocks the menu-side screens share: fading groups, message buttons, framed panels.</summary>
public static class MenuKit
{
    /// <summary>An undrawn widget whose alpha fades everything under it.</summary>
    public static Sprite Group(SceneObject parent, string name, Vector2 pos = default, int depth = -1)
    {
        var g = UiFactory.Place<Sprite>(parent, name, pos);
        g.Size = Vector2.Zero;
        g.Visible = false;
        if (depth >= 0) g.Depth = depth;
        return g;
    }

    /// <summary>A framed panel: an edge rectangle with the body inset on it.</summary>
    public static Sprite Framed(SceneObject parent, string name, float w, float h, Vector2 pos = default, int depth = -1)
    {
        var edge = UiFactory.Panel(parent, name, w, h, UiColours.PanelEdge, pos);
        if (depth >= 0) edge.Depth = depth;
        UiFactory.Panel(edge.Owner, "Body", w - 4, h - 4, UiColours.Panel);
        return edge;
    }

    /// <summary>
    /// A labelled button that sends <paramref name="message"/> to <paramref name="target"/> on release,
    /// and takes focus. A skinned one wears the atlas's button pictures at their own size.
    /// </summary>
    public static Button Message(SceneObject parent, string name, string label, Vector2 pos, Vector2 size, SceneObject target, string message, int group = 0, bool skinned = true)
    {
        var skin = skinned && GameContent.Atlas.Contains(SpriteNames.ButtonOn);
        var face = UiFactory.Button(parent, name, label, pos, skin ? ButtonSize : size);
        var button = new Button { MessageTarget = target, functionName = message, trigger = Button.Trigger.OnRelease, target = face };
        if (skin)
        {
            Skin(face);
            button.OnSprite = button.OffSprite = SpriteNames.ButtonOn;
            button.PressedSprite = SpriteNames.ButtonPressed;
            button.spritestate = Button.SpriteState.ON;
        }
        face.Owner.AddComponent(button);
        face.Owner.AddComponent(new Focusable { Group = group });
        return button;
    }

    /// <summary>A button that runs a handler when clicked (or pressed through the focus), and takes focus.</summary>
    public static Sprite Action(SceneObject parent, string name, string label, Vector2 pos, Vector2 size, Action onClick, int group = 0, bool skinned = true)
    {
        var skin = skinned && GameContent.Atlas.Contains(SpriteNames.ButtonOn);
        var face = UiFactory.Button(parent, name, label, pos, skin ? ButtonSize : size, onClick);
        if (skin) Skin(face);
        face.Owner.AddComponent(new Focusable { Group = group });
        return face;
    }

    /// <summary>The button picture's own size.</summary>
    public static readonly Vector2 ButtonSize = new(160, 48);

    private static void Skin(Sprite face)
    {
        face.Atlas = GameContent.Atlas;
        face.SpriteName = SpriteNames.ButtonOn;
        face.Color = Rgba.White;
    }

    /// <summary>A picture from the game's atlas drawn at the given size.</summary>
    public static Sprite Picture(SceneObject parent, string name, string sprite, Vector2 pos, Vector2 size, int depth = -1)
    {
        var s = UiFactory.Sprite(parent, name, GameContent.Atlas, sprite, pos);
        s.Size = size;
        if (depth >= 0) s.Depth = depth;
        return s;
    }

    /// <summary>The focus frame: over every dialog (and the banner), under the please-wait panel.</summary>
    public const int FocusDepth = HouseAdvertDepths.Banner + 30;

    /// <summary>Keyboard and controller focus for a screen, with its highlight frame.</summary>
    public static FocusNavigator Navigator(SceneObject root, Action? onBack)
    {
        var nav = new FocusNavigator { Highlight = FocusFrame.Create(root, UiColours.Accent, FocusDepth), OnBack = onBack };
        return root.AddComponent(nav);
    }

    public static Label Text(SceneObject parent, string name, string text, float size, Vector2 pos, Rgba colour, TextAlignment alignment = TextAlignment.Center)
    {
        var l = UiFactory.Label(parent, name, text, size, pos, alignment);
        l.Color = colour;
        return l;
    }
}
