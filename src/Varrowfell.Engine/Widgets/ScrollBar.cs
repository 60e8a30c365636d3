namespace Varrowfell.Engine.Widgets;

/// <summary>A scroll position kept within 0..1.</summary>
public sealed class ScrollBar : Widget
{
    private float _value;

    public float BarSize { get; set; } = 0.25f;
    public event Action<float>? OnChange;

    public float Value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);
            if (v == _value) return;
            _value = v;
            OnChange?.Invoke(v);
        }
    }
}
