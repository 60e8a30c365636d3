using Varrowfell.Engine.Core;

namespace Varrowfell.Game.Weapons;

/// <summary>Keeps what it carries glued to the shot's fire point, so it follows the turning gun.</summary>
public sealed class BeamAhead : WeaponBase
{
    public override void Update()
    {
        var firePoint = OurBrain?.FirePoint;
        if (firePoint == null) return;
        Transform.Position = firePoint.Position;
        Transform.Rotation = firePoint.Rotation;
    }

    /// <summary>Snaps at spawn too, so the first frame is drawn in place.</summary>
    public override void ReInit(int level) => Update();
}
