namespace Varrowfell.Engine.Widgets;

/// <summary>
/// A widget that holds a value kept within 0..1 (NaN reads as 0) and tells its listeners when it
/// changes: the progress bar, the slider and the scroll bar.
/// </summary>
public abstract class UnitValueWidget : Widget
{
    private float _value;

    public event Action<float>? OnChange;

    public float Value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);
            if (v == _value) return;
            _value = v;
            Show(v);
            OnChange?.Invoke(v);
        }
    }

    /// <summary>Brings the widget's look up to a new value, before the listeners hear of it.</summary>
    protected virtual void Show(float value)
    {
    }
}
