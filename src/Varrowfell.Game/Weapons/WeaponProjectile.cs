/*
 * Hands a bolt over to physics: ReInit sets its velocity once and no Update steers it afterwards.
 * Awake has to cache the trail and body first, because ReInit skips whichever is null. A contact
 * ends in Strike, with the surface normal deciding how the impact is turned.
 */
using System.Numerics;
using Varrowfell.Engine.Physics;
using Varrowfell.Engine.Rendering;

namespace Varrowfell.Game.Weapons;

/// <summary>The photon bolt: launched straight along the gun, moved by physics, spent on its first contact.</summary>
public sealed class WeaponProjectile : WeaponBase
{
    public static readonly float[] lifetimesA = [0.15f, 0.2f, 0.25f, 0.3f];
    public static readonly float[] sizesA = [0.01f, 0.01f, 0.015f, 0.02f];
    public static readonly float[] lifetimesB = [0.08f, 0.09f, 0.1f, 0.11f];
    public static readonly float[] sizesB = [0.02f, 0.025f, 0.03f, 0.035f];

    public int Level;
    public bool UseShortPulse;

    private TrailRenderer? _trail;
    private Rigidbody? _rb;

    public override void Awake()
    {
        _trail = GetComponent<TrailRenderer>();
        _rb = GetComponent<Rigidbody>();
    }

    public override void ReInit(int level)
    {
        Level = level;
        _trail?.Clear();
        var speed = OurBrain?.Velocity ?? 0f;
        if (_rb != null)
        {
            _rb.Velocity = Transform.Forward * speed;
            _rb.AngularVelocity = Vector3.Zero;
        }
        if (_trail != null)
        {
            // Levels 1 to 4 pick entries 0 to 3, and levels outside that are clamped. Level 4
            // gives lifetime 0.3 and width 0.02, or 0.11 and 0.035 with UseShortPulse.
            var mark = Math.Clamp(Level - 1, 0, 3);
            _trail.Lifetime = UseShortPulse ? lifetimesB[mark] : lifetimesA[mark];
            var width = UseShortPulse ? sizesB[mark] : sizesA[mark];
            _trail.StartWidth = width;
            _trail.EndWidth = width;
        }
        killed = false;
    }

    public override void OnCollisionEnter(Collision collision)
    {
        // The bolt starts out at the gun, so touching its own firer must not spend it.
        if (killed || collision.Collider.Transform == OurBrain?.FiredBy) return;
        Strike(collision.Collider.Owner, collision.Point, UpTo(collision.Normal));
    }
}
