using System.Numerics;

namespace Varrowfell.Engine.Physics;

/// <summary>Picks the shape test for a pair of colliders, a probe or a ray.</summary>
internal static class NarrowPhase
{
    /// <summary>First contact of two colliders within the step, each swept by its own step displacement.</summary>
    public static bool Contact(Collider a, Collider b, out float t, out Vector3 point, out Vector3 normal)
    {
        var d = a.Sweep - b.Sweep;
        bool hit;
        var fixedSweep = b.Sweep;
        if (a.Kind == ShapeKind.Sphere)
        {
            hit = b.Kind == ShapeKind.Sphere
                ? SphereTests.SphereSphere(a.Shape, b.Shape, d, out t, out point, out normal)
                : SphereTests.SphereBox(a.Shape, b.Shape, d, out t, out point, out normal);
        }
        else if (b.Kind == ShapeKind.Sphere)
        {
            hit = SphereTests.SphereBox(b.Shape, a.Shape, -d, out t, out point, out normal);
            normal = -normal;
            fixedSweep = a.Sweep;
        }
        else
        {
            hit = BoxTests.BoxBox(a.Shape, b.Shape, d, out t, out point, out normal);
        }
        // The tests work in the frame of the side held still at its end pose; move the point back
        // to where that side was at the moment of contact.
        if (hit) point -= fixedSweep * (1 - t);
        return hit;
    }

    /// <summary>Whether a still sphere overlaps a shape.</summary>
    public static bool Overlaps(in WorldShape sphere, in WorldShape shape) =>
        shape.Kind == ShapeKind.Sphere
            ? SphereTests.SphereSphere(sphere, shape, Vector3.Zero, out _, out _, out _)
            : SphereTests.SphereBox(sphere, shape, Vector3.Zero, out _, out _, out _);

    public static bool Ray(in WorldShape shape, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal) =>
        shape.Kind == ShapeKind.Sphere
            ? RayTests.RaySphere(shape, origin, dir, maxDistance, out distance, out normal)
            : RayTests.RayBox(shape, origin, dir, maxDistance, out distance, out normal);
}
