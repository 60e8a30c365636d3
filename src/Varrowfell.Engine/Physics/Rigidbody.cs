using System.Numerics;
using Varrowfell.Engine.Core;

namespace Varrowfell.Engine.Physics;

public enum ForceMode
{
    /// <summary>A force over one physics step: velocity += force x fixed step / mass.</summary>
    Force = 0,

    /// <summary>A blow: velocity += impulse / mass.</summary>
    Impulse = 1,

    /// <summary>velocity += value, whatever the mass.</summary>
    VelocityChange = 2,
}

/// <summary>
/// A moving body: no gravity; velocity in world units per second of scaled time, applied to the
/// object's world position on every physics step; angular velocity in radians per second about the
/// world axes, applied to its world rotation. A kinematic body is not moved by the physics (its
/// object is moved by setting the transform) but still counts as a body for contacts.
/// Contacts are reported, not resolved: bodies pass through what they touch unless a handler stops them.
/// </summary>
public sealed class Rigidbody : Component
{
    public Vector3 Velocity { get; set; }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    public float Mass { get; set; } = 1f;

    /// <summary>Fraction of the velocity lost per second (0 = none).</summary>
    public float Drag { get; set; }

    /// <summary>Fraction of the angular velocity lost per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Angular speed is clamped to this many radians per second (7 by default).</summary>
    public float MaxAngularVelocity { get; set; } = 7f;

    public bool IsKinematic { get; set; }

    public bool IsLive => IsAttached && !IsDestroyed && Owner.ActiveInHierarchy;

    /// <summary>World displacement the last physics step gave the body (zero when it did not move it).</summary>
    internal Vector3 StepDisplacement;

    internal int Slot = -1;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => Velocity += Scale(force, mode);

    /// <summary>A force along the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Transform.Rotation), mode);

    /// <summary>A torque about the world axes (mass stands in for the inertia).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AngularVelocity += Scale(torque, mode);

    /// <summary>A torque about the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Transform.Rotation), mode);

    private Vector3 Scale(Vector3 v, ForceMode mode) => mode switch
    {
        ForceMode.VelocityChange => v,
        ForceMode.Impulse => v / MathF.Max(Mass, 1e-6f),
        _ => v * Runtime.Clock.FixedDeltaTime / MathF.Max(Mass, 1e-6f),
    };

    /// <summary>Moves the body by one step of <paramref name="dt"/> seconds.</summary>
    internal void Integrate(float dt)
    {
        StepDisplacement = Vector3.Zero;
        var v = Velocity;
        if (Drag > 0)
        {
            v *= MathF.Max(0, 1 - Drag * dt);
            Velocity = v;
        }
        var delta = v * dt;
        if (delta != Vector3.Zero && Poses.IsFinite(delta))
        {
            MoveWorld(Transform, delta);
            StepDisplacement = delta;
        }

        var w = AngularVelocity;
        if (w == Vector3.Zero) return;
        if (AngularDrag > 0) w *= MathF.Max(0, 1 - AngularDrag * dt);
        var speed = w.Length();
        if (speed > MaxAngularVelocity && MaxAngularVelocity >= 0)
        {
            w *= MaxAngularVelocity / speed;
            speed = MaxAngularVelocity;
        }
        AngularVelocity = w;
        if (speed <= 0 || !float.IsFinite(speed)) return;
        var turn = Quaternion.CreateFromAxisAngle(w / speed, speed * dt);
        Transform.Rotation = Quaternion.Normalize(turn * Transform.Rotation);
    }

    /// <summary>Adds a world displacement to a transform without inverting its parent's matrix.</summary>
    private static void MoveWorld(Transform t, Vector3 delta)
    {
        var parent = t.Parent;
        if (parent == null)
        {
            t.LocalPosition += delta;
            return;
        }
        Poses.WorldPose(parent, out _, out var rot, out var scale);
        if (scale.X == 0 || scale.Y == 0 || scale.Z == 0)
        {
            t.Position += delta;
            return;
        }
        t.LocalPosition += Vector3.Transform(delta, Quaternion.Conjugate(rot)) / scale;
    }

    internal override void Attached() => Runtime.Physics.Register(this);

    internal override void Destroyed() => Runtime.Physics.Unregister(this);
}
