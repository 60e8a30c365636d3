using System.Numerics;
using Varrowfell.Engine.Core;

namespace Varrowfell.Game.Weapons;

// The marker on the struck enemy. Each beam keeps one and lends it out per shot, so a beam shot
// creates no object; taken back it leaves the enemy, and the slot's override aim lapses with it.
public sealed partial class WeaponBeam
{
    private SceneObject? _marker;

    private SceneObject AttachMarker(Transform struck, Vector3 point)
    {
        _marker ??= new SceneObject("BeamTarget", Runtime);
        _marker.Transform.SetParent(struck, false);
        _marker.Transform.Position = point;
        _marker.SetActive(true);
        return _marker;
    }

    private void ReleaseMarker()
    {
        BeamTarget = null;
        if (_marker == null || _marker.Transform.Parent == Transform) return;
        // The marker is lent out again by the next shot of this beam, perhaps from another slot:
        // the firing slot must not keep aiming at it.
        var slot = OurBrain?.FiredByTower;
        if (slot != null && slot.LookAtThisInstead == _marker.Transform) slot.LookAtThisInstead = null;
        _marker.SetActive(false);
        _marker.Transform.SetParent(Transform, false);
    }

    public override void OnDisable()
    {
        // A beam parked early (pool lifespan, mines cleared) must not leave its marker on an enemy.
        if (BeamTarget == null) return;
        Effect?.Kill();
        Effect = null;
        ReleaseMarker();
    }
}
