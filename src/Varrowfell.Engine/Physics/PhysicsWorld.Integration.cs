/*
 * Prepares bodies and colliders for a step. Integrate leaves each body's StepDisplacement, which
 * RefreshColliders then reads as the collider's sweep, so it has to run first. RefreshColliders
 * also compares each pose with the one stored last time to detect movement made without a dynamic
 * body.
 */
using System.Numerics;

namespace Varrowfell.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private void Integrate(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            // Zeroing stops a displacement from an earlier step being swept again.
            if (b.IsLive && !b.IsKinematic) b.Integrate(dt);
            else b.StepDisplacement = Vector3.Zero;
        }
    }

    /// <summary>Takes each live collider's pose, motion and swept bounds for this step and fills the grid.</summary>
    private void RefreshColliders(float dt)
    {
        _grid.Clear();
        var inv = 1f / dt;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.IsLive)
            {
                // Forgetting the last pose keeps a jump made while not live from counting as
                // motion later.
                c.HasLast = false;
                continue;
            }
            ref readonly var shape = ref c.CurrentShape();
            var extent = shape.Extent;
            var center = shape.Center;
            if (!Poses.IsFinite(center) || !Poses.IsFinite(extent))
            {
                c.HasLast = false;
                continue;
            }
            var body = c.FindBody();
            var dynamic = body != null && !body.IsKinematic;
            c.Body = body;
            c.Sweep = dynamic ? body!.StepDisplacement : Vector3.Zero;
            // Moved by its transform since the last step (a collider new to the world has not moved).
            var moved = c.HasLast && (center != c.LastCenter || shape.Rotation != c.LastRotation || extent != c.LastExtent);
            c.Active = body != null || moved;
            // Without a dynamic body, velocity comes from the change of centre: 0.5 units in a
            // 0.02 step gives 25 per second.
            c.MotionVelocity = dynamic ? body!.Velocity : c.HasLast ? (center - c.LastCenter) * inv : Vector3.Zero;
            c.LastCenter = center;
            c.LastRotation = shape.Rotation;
            c.Shape = shape;
            c.LastExtent = extent;
            c.HasLast = true;

            // The pose is the end of the step, so centre 10, sweep 2 and extent 1 give bounds 7 to
            // 11.
            var start = center - c.Sweep;
            _grid.Add(c, Vector3.Min(center, start) - extent, Vector3.Max(center, start) + extent, c.Active, LayerMatrix.LayerOf(c));
        }
    }
}
