/*
 * Moves a bolt by hand and finds its hits with a ray cast along its path. ReInit reads the
 * transform's position and forward, so the bolt must be placed before it runs; each Update then
 * advances _newPos, tests the path and writes the position back. A hit is reported to the
 * controller before the brain is killed.
 */
using System.Numerics;
using Varrowfell.Engine.Rendering;

namespace Varrowfell.Game.Weapons;

/// <summary>
/// The laser bolt: moves itself and ray-casts the stretch it covered each frame instead of
/// waiting for physics contacts; it stops at the first enemy its ray meets.
/// </summary>
public sealed class WeaponLaser : WeaponBase
{
    public const string EnemyTag = "Enemy";

    public static readonly float[] lifetimes = [0.3f, 0.3f, 0.3f, 0.3f];
    public static readonly float[] sizes = [0.01f, 0.015f, 0.02f, 0.025f];

    public int Level;
    public int skip;

    private Vector3 _velocity;
    private Vector3 _newPos;
    private Vector3 _oldPos;
    private TrailRenderer? _trail;

    public override void Awake() => _trail = GetComponent<TrailRenderer>();

    public override void ReInit(int level)
    {
        _newPos = _oldPos = Transform.Position;
        _velocity = Transform.Forward * (OurBrain?.Velocity ?? 0f);
        Level = level;
        _trail?.Clear();
        // The first Update only creeps forward by dt units and casts no ray; full speed starts
        // with the second.
        skip = 1;
        if (_trail != null)
        {
            var mark = Math.Clamp(Level - 1, 0, 3);
            _trail.Lifetime = lifetimes[mark];
            _trail.StartWidth = sizes[mark];
            _trail.EndWidth = sizes[mark];
        }
        killed = false;
    }

    public override void Update()
    {
        var dt = Time.DeltaTime;
        var forward = Transform.Forward;
        if (skip > 0)
        {
            skip--;
            _newPos += forward * dt;
        }
        else
        {
            _newPos += forward * _velocity.Length() * dt;
            var delta = _newPos - _oldPos;
            var length = delta.Length();
            // A zero length, as when dt or speed is 0, would turn the division into NaN. If what
            // the ray meets lacks the enemy tag, the bolt flies on.
            if (length > 0 && Runtime.Physics.Raycast(_oldPos, delta / length, out var hit, length)
                && hit.Transform.Owner.Tag == EnemyTag)
            {
                var brain = OurBrain;
                brain?.Controller?.WeaponHit(brain, hit.Collider.Owner, hit.Point, brain.Power, brain.ShieldDeplete);
                Effects.EffectsController.PlayEffect(impactEffect, hit.Point, UpTo(hit.Normal), Vector3.Zero, 0f, null);
                if (!killed) brain?.Kill();
                killed = true;
            }
        }
        // Stored before the move, so the next ray starts one step behind the bolt and spans two:
        // at speed 2 and dt 0.02, steps of 0.04 give a ray of 0.08.
        _oldPos = Transform.Position;
        Transform.Position = _newPos;
    }
}
