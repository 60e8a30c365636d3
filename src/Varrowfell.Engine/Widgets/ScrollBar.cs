using System.Numerics;

namespace Varrowfell.Engine.Widgets;

/// <summary>
/// A scroll position kept within 0..1, drawn as a thumb of BarSize along the longer side. Dragging
/// moves the thumb with the pointer (a vertical bar's 0 is at the top).
/// </summary>
public sealed class ScrollBar : UnitValueWidget
{
    public float BarSize { get; set; } = 0.25f;

    public bool IsVertical => Height > Width;

    public override void OnDrag(Vector2 delta)
    {
        var travel = (IsVertical ? Height : Width) * (1f - Math.Clamp(BarSize, 0f, 1f));
        if (travel <= 0) return;
        Value += (IsVertical ? -delta.Y : delta.X) / travel;
    }
}
