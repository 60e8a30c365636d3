/*
 * Turns a raised gun towards its target and fires it at intervals. Update takes the target from
 * PickTarget, lets Aim rotate the pivot, then calls the controller and books the next shot. It
 * relies on Ready and WeaponIdx, which the mounting code sets.
 */
using System.Numerics;
using Varrowfell.Engine.Core;

namespace Varrowfell.Game.Weapons;

// Aiming and firing, each frame.
public sealed partial class Tower
{
    public const float Rad2Deg = 57.29578f;

    /// <summary>The marker's local x from which slots hold fire (the right screen edge).</summary>
    public const float FireLineX = 512f;

    public override void Update()
    {
        var controller = weaponController;
        if (Arrow.ActiveSelf && controller?.DummyArrow != null)
            Arrow.Transform.LocalPosition = controller.DummyArrow.LocalPosition;
        if (!Ready || controller == null) return;
        if (!Missions.Missions.MissionStarted || !Missions.Missions.WaveStarted) return;
        var reticle = enemyController?.TargetReticle;
        if (reticle == null) return;
        var target = PickTarget(reticle.Transform);
        var wc = controller.Weapons[WeaponIdx];
        if (!wc.StaticTower) Aim(target, wc.LeadingAngle);
        var now = Time.Time;
        if (now >= NextFireTime && target.LocalPosition.X < FireLineX)
        {
            // Cleared before Fire, so an override set during that call survives to steer the
            // following frames.
            LookAtThisInstead = null;
            controller.Fire(WeaponIdx, FirePoints[0], FirePoints);
            NextFireTime = now + FireRate;
        }
    }

    private void Aim(Transform reticle, float leadingAngle)
    {
        var pivot = Pivot;
        var look = LookAtThisInstead;
        // A beam's marker lapses when it is destroyed or taken back (inactive) at the beam's end.
        if (look != null && look.Owner.ActiveInHierarchy)
        {
            // The gun rests pointing up, hence the 90: a target straight above has bearing 90 and
            // gives rotation 0.
            pivot.Rotation = Rotations.AroundZ(Bearing(look.Position - pivot.Position) - 90f);
            return;
        }
        var goal = Rotations.AroundZ(Bearing(reticle.Position - pivot.Position) - leadingAngle);
        // At SlerpSpeed 6, a 0.05 s frame covers 0.3 of the remaining turn; the cap stops frames
        // longer than 1/6 s from overshooting.
        pivot.Rotation = Quaternion.Slerp(pivot.Rotation, goal, MathF.Min(1f, SlerpSpeed * Time.DeltaTime));
    }

    private static float Bearing(Vector3 d) => MathF.Atan2(d.Y, d.X) * Rad2Deg;
}
