using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.UI.Widgets;

namespace Varrowfell.Game.UI.Build;

// Controls made of several widgets.
public static partial class UiFactory
{
    /// <summary>
    /// A sprite <see cref="Widgets.Button"/>: set its fields (sprites, message, toggle) on the instance
    /// you pass; it is added last, so it reads them when it first shows. The collider fits the first image.
    /// </summary>
    public static Widgets.Button SpriteButton(SceneObject parent, string name, SpriteAtlas? atlas, Widgets.Button button, Vector2 pos, string text = "", float fontSize = 22)
    {
        var first = button.spritestate == Widgets.Button.SpriteState.ON ? button.OnSprite : button.OffSprite;
        var sprite = Sprite(parent, name, atlas, first, pos);
        if (text.Length > 0) Label(sprite.Owner, "Label", text, fontSize);
        sprite.Owner.AddComponent(button);
        Hit(sprite);
        Hover(sprite);
        return button;
    }

    /// <summary>A slider with a collider: drag it sideways to change its value.</summary>
    public static Slider Slider(SceneObject parent, string name, Vector2 pos, Vector2 size, float value = 0f)
    {
        var s = Place<Slider>(parent, name, pos);
        s.Size = size;
        // The track must stand out from the panels it sits on.
        s.BackColor = UiColours.PanelEdge;
        s.FillColor = UiColours.Accent;
        s.Value = value;
        var c = Hit(s);
        Hover(s);
        c.Size = new Vector3(size.X, MathF.Max(size.Y, 32f), 1f); // easier to catch than the thin bar
        return s;
    }

    /// <summary>
    /// A volume knob turning its own face through three quarters of a turn, from lower left to lower
    /// right, and sending <paramref name="message"/> to <paramref name="receiver"/> as it turns.
    /// </summary>
    public static UIVolumeKnob VolumeKnob(Sprite face, SceneObject receiver, string message) =>
        face.Owner.AddComponent(new UIVolumeKnob { TargetRotate = face.Owner, EventReceiver = receiver, EventFunction = message, MinAngle = 0, MaxAngle = 270, AngleOffset = 135 });

    /// <summary>A popup list over a collider: a click opens its entries below it, a click on one chooses it.</summary>
    public static PopupList PopupList(SceneObject parent, string name, Vector2 pos, Vector2 size, params string[] items)
    {
        var list = Place<PopupList>(parent, name, pos);
        list.Size = size;
        list.FontSize = size.Y * 0.6f;
        list.Color = UiColours.Text;
        list.Items.AddRange(items);
        list.Value = items.Length > 0 ? items[0] : "";
        Hit(list);
        Hover(list);
        return list;
    }

    /// <summary>A scroll bar (thumb drawn along its longer side) with a collider, so it can be dragged.</summary>
    public static ScrollBar ScrollBar(SceneObject parent, string name, Vector2 pos, Vector2 size, float barSize = 0.25f, float value = 0f)
    {
        var bar = Place<ScrollBar>(parent, name, pos);
        bar.Size = size;
        bar.BarSize = barSize;
        bar.Color = UiColours.Accent;
        bar.Value = value;
        Hit(bar);
        Hover(bar);
        return bar;
    }
}
