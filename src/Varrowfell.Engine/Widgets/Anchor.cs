using System.Numerics;
using Varrowfell.Engine.Core;

namespace Varrowfell.Engine.Widgets;

/// <summary>
/// Keeps an element at an edge or corner of the window: it stands at <see cref="Reference"/> (its
/// place in the 1024 x 768 layout, taken from where it was built) moved by however far the window's
/// edge lies beyond the layout's, so its distance to that edge stays what the layout gave it. The
/// parent is a node at the layout's centre (a screen's root or a group under it); children of an
/// anchored node keep their own layout coordinates.
/// </summary>
public sealed class Anchor : Behaviour
{
    private bool _hasReference;
    private Vector2 _reference;

    public AnchorEdge Horizontal { get; set; }
    public AnchorEdge Vertical { get; set; }

    /// <summary>The element's place when the window is exactly the layout's shape.</summary>
    public Vector2 Reference
    {
        get => _hasReference ? _reference : new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set
        {
            _reference = value;
            _hasReference = true;
        }
    }

    public override void OnEnable() => Apply();

    public override void LateUpdate() => Apply();

    /// <summary>Moves the element to its place for the current window.</summary>
    public void Apply()
    {
        // Taken before the first move, whether or not the element has woken yet (a hidden one wakes when shown).
        if (!_hasReference) Reference = Reference;
        var (min, max) = ViewRect.In(Transform.Parent, Runtime.Services.Screen);
        var half = new Vector2(ReferenceLayout.Width, ReferenceLayout.Height) / 2f;
        var x = Reference.X + Shift(Horizontal, min.X + half.X, max.X - half.X);
        var y = Reference.Y + Shift(Vertical, min.Y + half.Y, max.Y - half.Y);
        var p = Transform.LocalPosition;
        // Only a real move touches the transform, so a settled screen keeps its cached matrices.
        if (p.X != x || p.Y != y) Transform.LocalPosition = new Vector3(x, y, p.Z);
    }

    private static float Shift(AnchorEdge edge, float low, float high) => edge switch
    {
        AnchorEdge.Low => low,
        AnchorEdge.High => high,
        _ => 0f,
    };
}
