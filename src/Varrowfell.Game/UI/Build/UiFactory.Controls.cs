using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;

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
        return button;
    }

    /// <summary>A slider with a collider: drag it sideways to change its value.</summary>
    public static Slider Slider(SceneObject parent, string name, Vector2 pos, Vector2 size, float value = 0f)
    {
        var s = Place<Slider>(parent, name, pos);
        s.Size = size;
        s.BackColor = UiColours.Panel with { A = 1f };
        s.FillColor = UiColours.Accent;
        s.Value = value;
        var c = Hit(s);
        c.Size = new Vector3(size.X, MathF.Max(size.Y, 32f), 1f); // easier to catch than the thin bar
        return s;
    }

    /// <summary>
    /// A popup list: a button showing the value, and a column of entries below it shown while open.
    /// Clicking the button opens or closes it; clicking an entry chooses it and closes the list.
    /// </summary>
    public static PopupList PopupList(SceneObject parent, string name, Vector2 pos, Vector2 size, params string[] items)
    {
        var bg = Panel(parent, name, size.X, size.Y, UiColours.Button, pos);
        var list = bg.Owner.AddComponent<PopupList>();
        list.Size = size;
        list.Depth = bg.Depth;
        list.Items.AddRange(items);
        var shown = Label(bg.Owner, "Value", items.Length > 0 ? items[0] : "", size.Y * 0.55f);
        var entries = Node(bg.Owner, "Entries");
        for (var i = 0; i < items.Length; i++)
        {
            var item = items[i];
            var entry = Button(entries, name + " " + item, item, new Vector2(0, -(i + 1) * size.Y), size);
            entry.Depth += 20;
            entry.Owner.GetComponentInChildren<Label>()!.Depth += 20;
            entry.Owner.AddComponent<ClickAction>().OnClicked = () =>
            {
                list.Value = item;
                list.IsOpen = false;
                entries.SetActive(false);
            };
        }
        list.OnChange += v => shown.Text = v;
        list.Value = items.Length > 0 ? items[0] : "";
        entries.SetActive(false);
        Hit(bg);
        bg.Owner.AddComponent<ClickAction>().OnClicked = () =>
        {
            list.IsOpen = !list.IsOpen;
            entries.SetActive(list.IsOpen);
        };
        return list;
    }
}
