using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Physics;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Game.Autoplay;

/// <summary>
/// A tap on a control as the pointer router delivers one: press, release and click to the
/// object's live behaviours. A tap a player could not make is refused: the control hidden, its
/// collider off, or another control lying on top of it.
/// </summary>
public sealed class PlayerTap
{
    private readonly List<Behaviour> _targets = new(4);

    /// <summary>Taps made and taps refused, for the record of a run.</summary>
    public int Taps { get; private set; }
    public int Refused { get; private set; }

    /// <summary>Whether a tap on the centre of the object's collider would reach it.</summary>
    public static bool CanTap(SceneObject? obj)
    {
        if (obj == null || !obj.ActiveInHierarchy) return false;
        var collider = obj.GetComponent<Collider>();
        if (collider == null || !collider.IsLive) return false;
        var runtime = obj.Runtime;
        var centre = obj.Transform.TransformPoint(collider.Center);
        var under = PointerMath.HitTest(runtime.Physics.Colliders, new Vector2(centre.X, centre.Y), runtime.Pointer.EventMask);
        return under == obj;
    }

    /// <summary>Taps the object; false, and nothing delivered, when the tap would not reach it.</summary>
    public bool Tap(SceneObject? obj)
    {
        if (!CanTap(obj))
        {
            Refused++;
            return false;
        }
        Taps++;
        var observe = obj!.Runtime.PressObserved;
        observe?.Invoke(obj, PressKind.Down);
        observe?.Invoke(obj, PressKind.Up);
        observe?.Invoke(obj, PressKind.Click);
        _targets.Clear();
        var comps = obj!.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b.IsActiveAndEnabled) _targets.Add(b);
        for (var i = 0; i < _targets.Count; i++)
            if (_targets[i].IsActiveAndEnabled) _targets[i].OnPress(true);
        for (var i = 0; i < _targets.Count; i++)
            if (_targets[i].IsActiveAndEnabled) _targets[i].OnPress(false);
        for (var i = 0; i < _targets.Count; i++)
            if (_targets[i].IsActiveAndEnabled) _targets[i].OnClick();
        _targets.Clear();
        return true;
    }
}
