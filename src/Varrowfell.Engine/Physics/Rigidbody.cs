using System.Numerics;
using Varrowfell.Engine.Core;

namespace Varrowfell.Engine.Physics;

public enum ForceMode
{
    Force = 0,
    Impulse = 1,
    VelocityChange = 2,
}

/// <summary>A moving body: no gravity; velocity in world units per second of scaled time.</summary>
public sealed class Rigidbody : Component
{
    public Vector3 Velocity { get; set; }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    public float Mass { get; set; } = 1f;
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;
    public bool IsKinematic { get; set; }

    public bool IsLive => IsAttached && !IsDestroyed && Owner.ActiveInHierarchy;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => Velocity += Scale(force, mode);

    /// <summary>A force along the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Transform.Rotation), mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AngularVelocity += Scale(torque, mode);

    private Vector3 Scale(Vector3 v, ForceMode mode) => mode switch
    {
        ForceMode.VelocityChange => v,
        ForceMode.Impulse => v / MathF.Max(Mass, 1e-6f),
        _ => v * Runtime.Clock.FixedDeltaTime / MathF.Max(Mass, 1e-6f),
    };

    internal override void Attached() => Runtime.Physics.Register(this);

    internal override void Destroyed() => Runtime.Physics.Unregister(this);
}
