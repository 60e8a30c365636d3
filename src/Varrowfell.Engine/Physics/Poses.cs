/*
 * Composes world poses by climbing the parent chain, and builds from them the world-space sphere
 * or box of a collider. ComputeShape rests on WorldPose, which Rigidbody also uses to turn a world
 * displacement into a parent's space. Nothing is cached here, so each call walks the chain again.
 */
using System.Numerics;
using Varrowfell.Engine.Core;

namespace Varrowfell.Engine.Physics;

/// <summary>World poses of transforms and world shapes of colliders, as they are now.</summary>
internal static class Poses
{
    /// <summary>World position, rotation and scale of a transform, composed up its parents without matrices.</summary>
    public static void WorldPose(Transform t, out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        position = t.LocalPosition;
        rotation = t.LocalRotation;
        scale = t.LocalScale;
        for (var p = t.Parent; p != null; p = p.Parent)
        {
            var ps = p.LocalScale;
            var pr = p.LocalRotation;
            // The parent's scale, then its rotation, then its offset: local x 3 under an unrotated
            // parent at 10 with scale 2 gives 16.
            position = p.LocalPosition + Vector3.Transform(position * ps, pr);
            rotation = pr * rotation;
            scale *= ps;
        }
        rotation = Quaternion.Normalize(rotation);
    }

    public static void ComputeShape(Collider c, out WorldShape shape)
    {
        WorldPose(c.CachedTransform ?? c.Transform, out var position, out var rotation, out var scale);
        shape = default;
        shape.Kind = c.Kind;
        shape.Rotation = rotation;
        shape.Center = position + Vector3.Transform(c.Center * scale, rotation);
        if (c.Kind == ShapeKind.Sphere)
        {
            // A sphere stays round under uneven scale by taking the largest axis: radius 0.5 with
            // scale (1, -3, 2) becomes 1.5.
            var s = Vector3.Abs(scale);
            shape.Radius = MathF.Abs(((SphereCollider)c).Radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
        else
        {
            // Abs keeps the half extents non-negative under mirrored scale.
            shape.Half = Vector3.Abs(((BoxCollider)c).Size * scale) * 0.5f;
            shape.AxisX = Vector3.Transform(Vector3.UnitX, rotation);
            shape.AxisY = Vector3.Transform(Vector3.UnitY, rotation);
            shape.AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        }
    }

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
