using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Physics;

namespace Varrowfell.Engine.Widgets;

/// <summary>
/// Stretches a backdrop widget over the whole window (never smaller than it was built), centred on
/// the window, so a wide or tall window shows no bare bands beside the layout. The widget's pivot
/// is its centre; a box collider on it (a dimmer that swallows presses) grows with it.
/// </summary>
public sealed class FillView : Behaviour
{
    private Vector2? _built;

    /// <summary>Stretch across the window (on by default).</summary>
    public bool Across { get; set; } = true;

    /// <summary>Stretch from the window's bottom to its top (on by default).</summary>
    public bool UpDown { get; set; } = true;

    public override void OnEnable() => Apply();

    public override void LateUpdate() => Apply();

    public void Apply()
    {
        var w = Owner.GetComponent<Widget>();
        if (w == null) return;
        var (min, max) = ViewRect.In(Transform.Parent, Runtime.Services.Screen);
        _built ??= w.Size;
        var span = Vector2.Max(_built.Value, max - min);
        var size = new Vector2(Across ? span.X : w.Width, UpDown ? span.Y : w.Height);
        if (w.Size != size)
        {
            w.Size = size;
            var box = Owner.GetComponent<BoxCollider>();
            if (box != null) box.Size = new Vector3(size, box.Size.Z);
        }
        var p = Transform.LocalPosition;
        var x = Across ? (min.X + max.X) / 2f : p.X;
        var y = UpDown ? (min.Y + max.Y) / 2f : p.Y;
        if (p.X != x || p.Y != y) Transform.LocalPosition = new Vector3(x, y, p.Z);
    }
}
