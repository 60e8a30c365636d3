/*
 * Keeps one set of four sprites and reuses it for whichever control has the focus. Create builds
 * them hidden, Show moves, resizes and reveals them, and Hide only turns them off. FocusNavigator
 * calls Show on each update while its ring is up, so the frame follows a moving control.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Game.UI.Focus;

/// <summary>Four thin bars around the focused control, drawn on top without covering it.</summary>
public sealed class FocusFrame : Behaviour
{
    public const float Thickness = 4f;
    public const float Margin = 6f;

    /// <summary>
    /// Top, bottom, left, right. Create fills it, so a frame added as a bare component would hold
    /// nulls and fail in Show.
    /// </summary>
    private readonly Sprite[] _bars = new Sprite[4];

    public bool Shown { get; private set; }

    public static FocusFrame Create(SceneObject parent, Rgba colour, int depth)
    {
        var o = UiFactory.Node(parent, "Focus Frame");
        var frame = o.AddComponent<FocusFrame>();
        for (var i = 0; i < 4; i++)
        {
            var s = UiFactory.Node(o, "Bar").AddComponent<Sprite>();
            s.Color = colour;
            s.Depth = depth;
            s.Visible = false;
            frame._bars[i] = s;
        }
        return frame;
    }

    /// <summary>Surrounds a rectangle of the given layout size centred at a world position.</summary>
    public void Show(Vector3 worldCentre, Vector2 size)
    {
        Transform.Position = worldCentre;
        // For a 40 by 40 control both halves are 26: the horizontal bars are 56 long, the vertical
        // ones 52. The extra Thickness carries the horizontals to the verticals' outer edges,
        // which closes the corners.
        float w = size.X / 2 + Margin, h = size.Y / 2 + Margin;
        Set(0, new Vector2(0, h), new Vector2(2 * w + Thickness, Thickness));
        Set(1, new Vector2(0, -h), new Vector2(2 * w + Thickness, Thickness));
        Set(2, new Vector2(-w, 0), new Vector2(Thickness, 2 * h));
        Set(3, new Vector2(w, 0), new Vector2(Thickness, 2 * h));
        Shown = true;
    }

    public void Hide()
    {
        foreach (var b in _bars) b.Visible = false;
        Shown = false;
    }

    private void Set(int i, Vector2 pos, Vector2 size)
    {
        _bars[i].Transform.LocalPosition = new Vector3(pos, 0);
        _bars[i].Size = size;
        _bars[i].Visible = true;
    }
}
