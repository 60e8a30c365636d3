using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Physics;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.UI.Widgets;

namespace Varrowfell.Game.UI.Build;

/// <summary>
/// Builds interface widgets in code. Positions and sizes are layout units of the 1024 x 768
/// reference screen (origin at the centre, +y up), local to the parent. Each widget draws one
/// depth above the nearest widget among its parents, so children sit on top of their panels.
/// </summary>
public static partial class UiFactory
{
    /// <summary>The screen's scaling root (<see cref="MyUIRoot"/>) and an orthographic camera of size 1 looking at it.</summary>
    public static SceneObject Root(Runtime runtime, string name, int cameraDepth = 10)
    {
        var root = new SceneObject(name, runtime);
        root.AddComponent<MyUIRoot>();
        var camObj = new SceneObject(name + " Camera", runtime);
        camObj.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 1f;
        cam.Near = 0.1f;
        cam.Far = 100f;
        cam.Depth = cameraDepth;
        return root;
    }

    /// <summary>An empty node for grouping (show and hide a group together).</summary>
    public static SceneObject Node(SceneObject parent, string name, Vector2 pos = default)
    {
        var o = new SceneObject(name, parent.Runtime);
        o.Transform.SetParent(parent.Transform, keepWorld: false);
        o.Transform.LocalPosition = new Vector3(pos, 0);
        return o;
    }

    /// <summary>A plain coloured rectangle (a sprite without a picture).</summary>
    public static Sprite Panel(SceneObject parent, string name, float w, float h, Rgba colour, Vector2 pos = default)
    {
        var s = Place<Sprite>(parent, name, pos);
        s.Size = new Vector2(w, h);
        s.Color = colour;
        return s;
    }

    /// <summary>
    /// A see-through layer over the whole window (a dialog's dimmer), however wide or tall the
    /// window: the layout's 1024 x 768 at 4:3, stretched beyond it elsewhere.
    /// </summary>
    public static Sprite Dimmer(SceneObject parent, string name, Rgba colour)
    {
        var dim = Panel(parent, name, Engine.Widgets.ReferenceLayout.Width, Engine.Widgets.ReferenceLayout.Height, colour);
        dim.Owner.AddComponent<Engine.Widgets.FillView>();
        return dim;
    }

    /// <summary>A text line, sized to its printed width.</summary>
    public static Label Label(SceneObject parent, string name, string text, float fontSize, Vector2 pos = default, TextAlignment alignment = TextAlignment.Center)
    {
        var l = Place<Label>(parent, name, pos);
        l.Text = text;
        l.FontSize = fontSize;
        l.Alignment = alignment;
        l.Color = UiColours.Text;
        l.Pivot = alignment switch { TextAlignment.Left => Pivot.Left, TextAlignment.Right => Pivot.Right, _ => Pivot.Center };
        l.Size = new Vector2(l.PrintedWidth, fontSize);
        return l;
    }

    /// <summary>A picture from an atlas at its pixel size (a plain rectangle when the atlas lacks it).</summary>
    public static Sprite Sprite(SceneObject parent, string name, SpriteAtlas? atlas, string spriteName, Vector2 pos = default)
    {
        var s = Place<Sprite>(parent, name, pos);
        s.Atlas = atlas;
        s.SpriteName = spriteName;
        s.MakePixelPerfect();
        return s;
    }

    /// <summary>A labelled button: background rectangle, a child "Label", a collider and the click handler.</summary>
    public static Sprite Button(SceneObject parent, string name, string label, Vector2 pos, Vector2 size, Action? onClick = null)
    {
        var bg = Panel(parent, name, size.X, size.Y, UiColours.Button, pos);
        Label(bg.Owner, "Label", label, MathF.Min(28f, size.Y * 0.55f));
        Hit(bg);
        Hover(bg);
        if (onClick != null) bg.Owner.AddComponent<ClickAction>().OnClicked = onClick;
        return bg;
    }

    /// <summary>Gives a widget a box collider over its rectangle, so the pointer router hits it.</summary>
    public static BoxCollider Hit(Widget widget)
    {
        var c = widget.Owner.GetComponent<BoxCollider>() ?? widget.Owner.AddComponent<BoxCollider>();
        c.Size = new Vector3(widget.Width, widget.Height, 1f);
        c.Center = new Vector3(widget.PivotOffset, 0);
        return c;
    }

    /// <summary>
    /// Gives a round widget a circle the pointer hits, of <paramref name="radius"/> layout units about
    /// its centre: a press on the drawn rim counts, one in the picture's empty corners does not.
    /// </summary>
    public static SphereCollider HitRound(Widget widget, float radius)
    {
        var c = widget.Owner.GetComponent<SphereCollider>() ?? widget.Owner.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.Center = new Vector3(widget.PivotOffset, 0);
        return c;
    }

    /// <summary>A volume knob's circle to press and drag, at whatever size its picture is drawn (it turns, a box would turn with it).</summary>
    public static SphereCollider HitKnob(Widget face) => HitRound(face, Content.Art.MenuArt.KnobRimRadius * face.Width / Content.Art.MenuArt.KnobSize);

    /// <summary>Gives a pressable widget its mouse-over halo (see <see cref="HoverLook"/>).</summary>
    public static HoverLook Hover(Widget face, Func<bool>? live = null, SceneObject? on = null)
    {
        var look = new HoverLook { Face = face, Live = live };
        return (on ?? face.Owner).AddComponent(look);
    }

    /// <summary>Adds a widget of type T on a new child object of parent at pos.</summary>
    public static T Place<T>(SceneObject parent, string name, Vector2 pos) where T : Widget, new()
    {
        var o = Node(parent, name, pos);
        var w = o.AddComponent<T>();
        w.Depth = ParentDepth(parent) + 1;
        return w;
    }

    private static int ParentDepth(SceneObject parent)
    {
        for (var t = parent.Transform; t != null; t = t.Parent)
        {
            var w = t.Owner.GetComponent<Widget>();
            if (w != null) return w.Depth;
        }
        return 0;
    }
}
