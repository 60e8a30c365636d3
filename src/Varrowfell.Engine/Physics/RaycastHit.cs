/*
 * Holds one ray hit; transform and tag are read from the collider when asked.
 */
using System.Numerics;
using Varrowfell.Engine.Core;

namespace Varrowfell.Engine.Physics;

public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Transform Transform => Collider.Transform;
    public string Tag => Collider.Owner.Tag;
}
