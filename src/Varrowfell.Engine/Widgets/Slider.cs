using System.Numerics;

namespace Varrowfell.Engine.Widgets;

/// <summary>A progress bar the player drags along its length.</summary>
public sealed class Slider : ProgressBar
{
    public override void OnDrag(Vector2 delta)
    {
        if (Width > 0) Value += delta.X / Width;
    }
}
