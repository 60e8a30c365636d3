using System.Numerics;

namespace Varrowfell.Engine.Physics;

/// <summary>A contact as the struck party sees it: the other collider, first point and normal.</summary>
public readonly record struct Collision(Collider Collider, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity)
{
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
