using System.Numerics;
using Varrowfell.Engine.Core;

namespace Varrowfell.Game.UI.Widgets;

/// <summary>A knob dragged up and down: 100 layout units of upward drag turn it from 0 to full.</summary>
public sealed class UIVolumeKnob : Behaviour
{
    public SceneObject? TargetRotate;
    public SceneObject? EventReceiver;
    public string EventFunction = "";
    public float Value;
    public float Angle;
    public float MinAngle;
    public float MaxAngle;
    public float Range;
    public float AngleOffset;

    /// <summary>Sets the knob without telling anyone (the value is not limited here).</summary>
    public void SetValue(float val)
    {
        Value = val;
        Range = MaxAngle - MinAngle;
        Angle = -Range * val;
        Turn();
    }

    public override void OnDrag(Vector2 delta)
    {
        Value = Math.Clamp(Value + delta.Y * 0.01f, 0f, 1f);
        Angle = -Value * Range;
        Turn();
        EventReceiver?.SendMessage(EventFunction, Value);
    }

    private void Turn()
    {
        if (TargetRotate != null) TargetRotate.Transform.LocalEulerAngles = new Vector3(0, 0, Angle + AngleOffset);
    }
}
