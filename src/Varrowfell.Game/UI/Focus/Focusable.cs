using Varrowfell.Engine.Core;
using Varrowfell.Engine.Physics;

namespace Varrowfell.Game.UI.Focus;

/// <summary>
/// Marks a pressable object for keyboard and controller focus. Only the highest group on screen
/// takes focus, so an open dialog keeps the focus inside it.
/// </summary>
public sealed class Focusable : Behaviour
{
    public int Group;

    /// <summary>Left and right turn it (a knob) instead of moving the focus.</summary>
    public bool Adjustable;

    /// <summary>Layout units a left or right press drags an adjustable control by.</summary>
    public float AdjustStep = 5f;

    /// <summary>Among the live controls, the highest rank takes the focus first (the primary control).</summary>
    public int Rank;

    /// <summary>When set, the ring surrounds this size at <see cref="FrameOffset"/> instead of the widget (to clear its stars).</summary>
    public System.Numerics.Vector2? FrameSize;
    public System.Numerics.Vector2 FrameOffset;

    /// <summary>Active, pressable (its collider enabled) and inside the screen.</summary>
    public bool CanFocus
    {
        get
        {
            if (!IsActiveAndEnabled) return false;
            var c = Owner.GetComponent<Collider>();
            if (c != null && !c.IsLive) return false;
            var p = Transform.Position;
            var screen = Runtime.Services.Screen;
            var halfWidth = (float)screen.Width / screen.Height;
            return MathF.Abs(p.X) <= halfWidth && MathF.Abs(p.Y) <= 1f;
        }
    }
}
