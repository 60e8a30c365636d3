using Varrowfell.Engine.Rendering;

namespace Varrowfell.Engine.Widgets;

/// <summary>A bar filled from the left by Value (0..1).</summary>
public class ProgressBar : Widget
{
    private float _value;

    public Rgba BackColor { get; set; } = new(0.1f, 0.12f, 0.2f, 0.85f);
    public Rgba FillColor { get; set; } = new(0.3f, 0.8f, 1f);
    public Sprite? Foreground { get; set; }

    public event Action<float>? OnChange;

    public float Value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);
            if (v == _value) return;
            _value = v;
            if (Foreground != null) Foreground.FillAmount = v;
            OnChange?.Invoke(v);
        }
    }
}
