using Varrowfell.Engine.Rendering;

namespace Varrowfell.Engine.Widgets;

/// <summary>A bar filled from the left by Value (0..1).</summary>
public class ProgressBar : UnitValueWidget
{
    public Rgba BackColor { get; set; } = new(0.1f, 0.12f, 0.2f, 0.85f);
    public Rgba FillColor { get; set; } = new(0.3f, 0.8f, 1f);
    public Sprite? Foreground { get; set; }

    protected override void Show(float value)
    {
        if (Foreground != null) Foreground.FillAmount = value;
    }
}
