/*
 * Settles a mine into its cell and strikes what touches it, except the object that fired it;
 * ReInit reserves the cell through the controller and Update does the gliding.
 */
using System.Numerics;
using Varrowfell.Engine.Physics;

namespace Varrowfell.Game.Weapons;

/// <summary>A mine: glides from the launch point into a free cell of the mine field and waits there.</summary>
public sealed class WeaponMine : WeaponBase
{
    public Rigidbody? rb;
    public Vector3 DestPos;

    public override void Awake() => rb = GetComponent<Rigidbody>();

    public override void ReInit(int level)
    {
        if (rb != null)
        {
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = InsideUnitSphere() * 0.5f;
        }
        // Needs a free cell, since the search loops until it finds one; OnLaunchMine checks for
        // that first.
        if (OurBrain?.Controller != null) DestPos = OurBrain.Controller.GetFreeMineLocation();
        killed = false;
    }

    /// <summary>
    /// Covers a dt share of the remaining distance each frame, 2% at 0.02 s, so the mine slows on
    /// approach; the cap at 1 prevents overshoot.
    /// </summary>
    public override void Update() =>
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, DestPos, MathF.Min(1f, Time.DeltaTime));

    public override void OnCollisionEnter(Collision collision)
    {
        if (killed || collision.Collider.Transform == OurBrain?.FiredBy) return;
        Strike(collision.Collider.Owner, collision.Point, Quaternion.Identity);
    }

    /// <summary>
    /// Draws points from the enclosing cube until one falls inside the ball, about 1.9 tries on
    /// average.
    /// </summary>
    private Vector3 InsideUnitSphere()
    {
        var random = Runtime.Random;
        while (true)
        {
            var p = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
