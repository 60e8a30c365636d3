using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;

namespace Varrowfell.Engine.Widgets;

/// <summary>
/// Base of every interface element: a rectangle of Width x Height layout units around the pivot,
/// drawn in Depth order with its colour and alpha (alpha multiplies down the tree of widgets).
/// </summary>
public abstract class Widget : Behaviour
{
    public float Width { get; set; } = 100;
    public float Height { get; set; } = 100;
    public int Depth { get; set; }
    public Rgba Color { get; set; } = Rgba.White;
    public float Alpha { get; set; } = 1f;
    public Pivot Pivot { get; set; } = Pivot.Center;

    /// <summary>Drawn at all (an invisible widget still takes presses through its collider).</summary>
    public bool Visible { get; set; } = true;

    public Vector2 Size
    {
        get => new(Width, Height);
        set
        {
            Width = value.X;
            Height = value.Y;
        }
    }

    /// <summary>Alpha times the alpha of every widget above it.</summary>
    public float EffectiveAlpha
    {
        get
        {
            var a = Alpha;
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var comps = t.Owner.Components;
                for (var i = 0; i < comps.Count; i++)
                    if (comps[i] is Widget w) { a *= w.Alpha; break; }
            }
            return a;
        }
    }

    /// <summary>Offset of the rectangle's centre from the object's position, in layout units.</summary>
    public Vector2 PivotOffset => Pivot switch
    {
        Pivot.Left => new(Width / 2, 0),
        Pivot.Right => new(-Width / 2, 0),
        Pivot.Top => new(0, -Height / 2),
        Pivot.Bottom => new(0, Height / 2),
        Pivot.TopLeft => new(Width / 2, -Height / 2),
        Pivot.TopRight => new(-Width / 2, -Height / 2),
        Pivot.BottomLeft => new(Width / 2, Height / 2),
        Pivot.BottomRight => new(-Width / 2, Height / 2),
        _ => Vector2.Zero,
    };
}
