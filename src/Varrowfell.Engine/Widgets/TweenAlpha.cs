namespace Varrowfell.Engine.Widgets;

/// <summary>Fades the widget on the same object (or a chosen one).</summary>
public sealed class TweenAlpha : Tween
{
    public float From { get; set; }
    public float To { get; set; } = 1f;
    public Widget? Target { get; set; }

    protected override void OnSample(float factor)
    {
        var w = Target ?? Owner.GetComponent<Widget>();
        if (w != null) w.Alpha = From + (To - From) * factor;
    }
}
