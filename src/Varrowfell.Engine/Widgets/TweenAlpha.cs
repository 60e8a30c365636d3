namespace Varrowfell.Engine.Widgets;

/// <summary>Fades the widget on the same object (or a chosen one).</summary>
public sealed class TweenAlpha : Tween
{
    public float From { get; set; }
    public float To { get; set; } = 1f;
    public Widget? Target { get; set; }

    // The object's own widget, looked up once instead of on every sample while it stays live.
    private Widget? _own;

    protected override void OnSample(float factor)
    {
        var w = Target ?? OwnWidget();
        if (w != null) w.Alpha = From + (To - From) * factor;
    }

    private Widget? OwnWidget()
    {
        if (_own is null || _own.IsDestroyed) _own = Owner.GetComponent<Widget>();
        return _own;
    }
}
