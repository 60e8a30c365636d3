using System.Numerics;
using Varrowfell.Engine.Core;

namespace Varrowfell.Game.UI.Widgets;

/// <summary>Turns a target about z as the pointer drags sideways and forwards each drag step.</summary>
public sealed class UISlideRotate : Behaviour
{
    public required SceneObject TargetRotate;
    public required SceneObject EventReceiver;
    public string EventFunction = "";
    public Vector2 TotalDelta;

    public override void OnDrag(Vector2 delta)
    {
        TotalDelta += delta;
        TargetRotate.Transform.LocalEulerAngles = new Vector3(0, 0, -TotalDelta.X);
        EventReceiver.SendMessage(EventFunction, delta);
    }
}
