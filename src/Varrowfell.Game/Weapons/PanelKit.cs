using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.Core;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Focus;
using Varrowfell.Game.UI.Widgets;

namespace Varrowfell.Game.Weapons;

/// <summary>
/// Shared pieces of the weapon panels, dressed like the battle HUD: framed panels on an opaque
/// backing, and buttons on the atlas's button pictures that send a named message.
/// </summary>
public static class PanelKit
{
    /// <summary>The solid fill inside a panel frame, so the battle never shows through.</summary>
    public static readonly Rgba Backdrop = new(0.03f, 0.05f, 0.1f, 1f);

    public const int BodyDepth = 60;

    /// <summary>A framed picture at the given size and depth on a solid backing inside its frame.</summary>
    public static Sprite Frame(SceneObject parent, SpriteAtlas atlas, string name, string picture, Vector2 pos, Vector2 size, int depth)
    {
        var frame = UiFactory.Sprite(parent, name, atlas, picture, pos);
        frame.Size = size;
        frame.Depth = depth;
        UiFactory.Panel(frame.Owner, "Backing", size.X - 20, size.Y - 20, Backdrop).Depth = depth - 1;
        return frame;
    }

    /// <summary>A hidden panel body: a framed, opaque panel and a title line.</summary>
    public static SceneObject Body(SceneObject parent, SpriteAtlas atlas, string name, Vector2 pos, Vector2 size, string title)
    {
        var body = Frame(parent, atlas, name, SpriteNames.PanelLarge, pos, size, BodyDepth);
        UiFactory.Label(body.Owner, "Title", title, 26, new Vector2(0, size.Y / 2 - 28)).Color = UiColours.Accent;
        body.Owner.SetActive(false);
        return body.Owner;
    }

    /// <summary>
    /// A button on the atlas's button picture that sends <paramref name="message"/> to <paramref name="target"/>
    /// when pressed. Its label sits at the top, leaving room for a price line, unless <paramref name="centred"/>.
    /// </summary>
    public static Button MessageButton(SceneObject parent, SpriteAtlas atlas, string name, string label, Vector2 pos, Vector2 size, SceneObject target, string message, bool centred = false)
    {
        var button = Pressable(parent, atlas, name, pos, size, SpriteNames.ButtonOn, SpriteNames.ButtonDisabled, SpriteNames.ButtonPressed, target, message);
        var labelAt = centred ? Vector2.Zero : new Vector2(0, size.Y / 2 - 18);
        if (label.Length > 0) UiFactory.Label(button.Owner, "Label", label, MathF.Min(24f, size.Y * 0.4f), labelAt);
        return button;
    }

    /// <summary>A round icon button ("Close", ...) at its picture's size that sends a named message.</summary>
    public static Button RoundButton(SceneObject parent, SpriteAtlas atlas, string name, string icon, Vector2 pos, SceneObject target, string message)
    {
        var size = atlas.TryGet(SpriteNames.RoundButton(icon, "On"), out var r) ? new Vector2(r.Width, r.Height) : new Vector2(56, 56);
        var button = Pressable(parent, atlas, name, pos, size, SpriteNames.RoundButton(icon, "On"), SpriteNames.RoundButton(icon, "Off"), SpriteNames.RoundButton(icon, "Pressed"), target, message, round: true);
        // A panel's close button sits in its top corner: the focus starts on what the panel offers instead.
        button.Owner.GetComponent<Focusable>()!.Rank = -1;
        return button;
    }

    // The pressed object is an undrawn rectangle (the message button's image target, which keeps its size);
    // the picture is a child face that shows held, switched-off and normal states, dimmed with its parent.
    private static Button Pressable(SceneObject parent, SpriteAtlas atlas, string name, Vector2 pos, Vector2 size,
        string normal, string off, string pressed, SceneObject target, string message, bool round = false)
    {
        var root = UiFactory.Panel(parent, name, size.X, size.Y, UiColours.Button, pos);
        root.Visible = false;
        if (round) UiFactory.HitRound(root, HudArt.RoundButtonRimRadius * size.X / HudArt.RoundButtonSize);
        else UiFactory.Hit(root);
        var face = UiFactory.Sprite(root.Owner, "Face", atlas, normal);
        face.Size = size;
        face.Depth = root.Depth;
        UiFactory.Hover(face, on: root.Owner);
        root.Owner.AddComponent(new HudButtonFace { Face = face, Normal = normal, Alternate = off, Pressed = pressed });
        var button = root.Owner.AddComponent<Button>();
        button.target = root;
        button.MessageTarget = target;
        button.functionName = message;
        root.Owner.AddComponent<DimWhenDisabled>();
        root.Owner.AddComponent(new Focusable { Group = FocusLayers.Panel });
        return button;
    }
}
