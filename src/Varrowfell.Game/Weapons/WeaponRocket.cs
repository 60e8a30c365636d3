using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Physics;
using Varrowfell.Engine.Rendering;

namespace Varrowfell.Game.Weapons;

/// <summary>
/// A thrusting rocket. Single guided rockets home on a target from the danger lists once their
/// straight run is over; the lists are filled by the enemies' updates, so this runs after them.
/// </summary>
[ExecutionOrder(ShotOrder)]
public sealed class WeaponRocket : WeaponBase
{
    /// <summary>Later than the enemies' update, earlier than the lists' clearing after all updates.</summary>
    public const int ShotOrder = 200;

    public static readonly float[] sizes = [1f, 1f, 1f, 1.2f];

    public RocketType rocketType;
    public float delaytime;
    public Rigidbody? rb;
    public int Level;

    private TrailRenderer? _trail;

    // The enemy its slot's priority chose at launch, and which spawn of that pooled craft it was.
    private Enemies.EnemyBrain? _launchTarget;
    private int _launchSerial;

    public override void Awake()
    {
        _trail = GetComponent<TrailRenderer>();
        rb = GetComponent<Rigidbody>();
    }

    public override void ReInit(int level)
    {
        _trail?.Clear();
        Level = level;
        if (rb != null)
        {
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
        delaytime = Time.Time + Runtime.Random.Range(0.8f, 2.0f);
        _launchTarget = OurBrain?.FiredByTower?.CurrentTarget;
        _launchSerial = _launchTarget?.SpawnSerial ?? 0;
        Transform.LocalScale = Vector3.One * sizes[Math.Clamp(Level - 1, 0, 3)];
        killed = false;
    }

    public override void Update()
    {
        var dt = Time.DeltaTime;
        var brain = OurBrain;
        if (brain == null) return;
        rb?.AddForce(Transform.Forward * brain.Velocity * dt, ForceMode.Impulse);
        if (rocketType == RocketType.Cluster || !brain.Guided) return;
        var target = HomingTarget;
        if (target == null || Time.Time <= delaytime) return;
        var dir = target.Transform.Position - Transform.Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, LookAlong(dir), MathF.Min(1f, 4f * dt));
    }

    /// <summary>What a guided rocket turns to: the enemy its slot chose at launch, else the shared lists' pick.</summary>
    public SceneObject? HomingTarget => LaunchTarget() ?? (OurBrain is { } b ? PickTarget(b) : null);

    /// <summary>The slot's chosen enemy while it is still that craft in play; then the shared lists decide.</summary>
    private SceneObject? LaunchTarget()
    {
        var t = _launchTarget;
        if (t == null) return null;
        if (t.Owner.ActiveInHierarchy && t.SpawnSerial == _launchSerial) return t.Owner;
        _launchTarget = null;
        return null;
    }

    /// <summary>Its own entry of the shielded-priority list, else that list's first, else the nearest enemy.</summary>
    public static SceneObject? PickTarget(WeaponBrain brain)
    {
        var enemies = brain.Controller?.enemyController;
        if (enemies == null) return null;
        var shielded = enemies.BiggestShieldedRiskObj;
        var idx = brain.FirePointIdx;
        if (idx >= 0 && idx < shielded.Length && shielded[idx] != null) return shielded[idx];
        if (shielded.Length > 0 && shielded[0] != null) return shielded[0];
        return enemies.BiggestRiskObj.Length > 0 ? enemies.BiggestRiskObj[0] : null;
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (killed || collision.Collider.Transform == OurBrain?.FiredBy) return;
        Strike(collision.Collider.Owner, collision.Point, UpTo(collision.Normal));
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (killed || other.Transform == OurBrain?.FiredBy) return;
        Strike(other.Owner, Transform.Position, Quaternion.Identity);
    }
}
