using System.Numerics;
using Varrowfell.Engine.Comfort;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Game.UI.Widgets;

/// <summary>
/// A button that shows one comfort setting's value and steps it: a click (or Enter, or A) moves to
/// the next choice, left and right on the keys or pad to the previous or next. The label follows
/// the setting however it changes (F3, F11, another page).
/// </summary>
public sealed class ComfortChoice : Behaviour
{
    public required ComfortSetting Setting;
    public required Label Value;

    /// <summary>Asked before a new value is taken; false keeps the old one (the caller takes over, as the interface scale does).</summary>
    public Func<ComfortSetting, int, bool>? Choosing;

    private ComfortSettings? _comfort;

    public override void Awake()
    {
        _comfort = Runtime.Services.Comfort;
        _comfort.Changed += OnChanged;
        Show();
    }

    public override void OnDestroy()
    {
        if (_comfort != null) _comfort.Changed -= OnChanged;
    }

    public override void OnClick() => StepBy(1);

    // The focus turns an adjustable control by a drag with the pointer up; a real drag is not a choice.
    public override void OnDrag(Vector2 delta)
    {
        if (Runtime.Services.Input.PointerDown || delta.Y == 0) return;
        StepBy(delta.Y > 0 ? 1 : -1);
    }

    public void StepBy(int steps)
    {
        if (_comfort == null) return;
        var next = Setting.Step(_comfort[Setting], steps);
        if (Choosing != null && !Choosing(Setting, next)) return;
        _comfort.Set(Setting, next);
    }

    private void OnChanged(ComfortSetting s)
    {
        if (s == Setting) Show();
    }

    private void Show()
    {
        if (_comfort != null) Value.Text = Setting.LabelOf(_comfort[Setting]);
    }
}
