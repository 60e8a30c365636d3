using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.Core;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Focus;
using Varrowfell.Game.UI.Input;

namespace Varrowfell.Game.Scenes.Battle;

/// <summary>The battle HUD's dressed pieces: framed panels and buttons wearing the atlas's pictures.</summary>
public static class BattleKit
{
    private static SpriteAtlas Atlas => BattleContent.Atlas;

    private static readonly Rgba Backing = new(0.03f, 0.05f, 0.1f, 1f);

    /// <summary>
    /// A framed panel picture drawn at the given size and depth. An opaque one gets a solid backing
    /// inside its frame, so nothing behind it (the pause panel, the battle) shows through.
    /// </summary>
    public static Sprite Panel(SceneObject parent, string name, string picture, Vector2 size, Vector2 pos, int depth, bool opaque = false)
    {
        var s = UiFactory.Sprite(parent, name, Atlas, picture, pos);
        s.Size = size;
        s.Depth = depth;
        if (opaque) UiFactory.Panel(s.Owner, "Backing", size.X - 20, size.Y - 20, Backing).Depth = depth - 1;
        return s;
    }

    /// <summary>A wide labelled button on the atlas's button picture, its face swapping while held.</summary>
    public static Sprite Button(SceneObject parent, string name, string label, Vector2 pos, Action onClick, float width = 160f, string action = "", int keyGroup = 0, int focusGroup = FocusLayers.Battle, int focusRank = 0)
    {
        var face = UiFactory.Button(parent, name, label, pos, new Vector2(width, 48), onClick);
        face.Atlas = Atlas;
        face.SpriteName = SpriteNames.ButtonOn;
        face.Color = Rgba.White;
        Face(face, SpriteNames.ButtonOn, SpriteNames.ButtonDisabled, SpriteNames.ButtonPressed);
        face.Owner.AddComponent(new Focusable { Group = focusGroup, Rank = focusRank });
        // The key sits under the button, clear of its label.
        if (action.Length > 0) KeyBind.Add(face.Owner, action, new Vector2(0, -32), group: keyGroup);
        return face;
    }

    /// <summary>Sets a wide button's words in a smaller type, for buttons that share a narrow row.</summary>
    public static void SmallWords(Sprite button, float size)
    {
        if (button.Transform.Find("Label")?.Owner.GetComponent<Label>() is not { } label) return;
        label.FontSize = size;
        label.Size = new Vector2(label.PrintedWidth, label.FontSize);
    }

    /// <summary>
    /// A round icon button ("Pause", "X2", ...) at its picture's size, with an optional caption below
    /// and, for an action, its key under that.
    /// </summary>
    public static HudButtonFace Round(SceneObject parent, string name, string icon, Vector2 pos, Action onClick, string caption = "", string action = "", int keyGroup = 0, int keyPriority = 0, int focusGroup = FocusLayers.Battle)
    {
        var face = UiFactory.Sprite(parent, name, Atlas, SpriteNames.RoundButton(icon, "On"), pos);
        UiFactory.HitRound(face, HudArt.RoundButtonRimRadius);
        UiFactory.Hover(face);
        face.Owner.AddComponent<ClickAction>().OnClicked = onClick;
        face.Owner.AddComponent(new Focusable { Group = focusGroup });
        if (caption.Length > 0)
            UiFactory.Label(face.Owner, "Caption", caption, 14, new Vector2(0, -36)).Color = UiColours.TextDim;
        if (action.Length > 0) KeyBind.Add(face.Owner, action, new Vector2(0, caption.Length > 0 ? -52 : -36), keyPriority, keyGroup);
        return Face(face, SpriteNames.RoundButton(icon, "On"), SpriteNames.RoundButton(icon, "Off"), SpriteNames.RoundButton(icon, "Pressed"));
    }

    private static HudButtonFace Face(Sprite face, string normal, string alternate, string pressed)
    {
        return face.Owner.AddComponent(new HudButtonFace { Face = face, Normal = normal, Alternate = alternate, Pressed = pressed });
    }
}
