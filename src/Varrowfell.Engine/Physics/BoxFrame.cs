/*
 * Projects onto a box's three axes to get local coordinates and sums along them to return, so the
 * two directions undo each other only while the axes are unit length and perpendicular.
 */
using System.Numerics;

namespace Varrowfell.Engine.Physics;

/// <summary>Moves points and directions between world units and a box's own frame (centre at the origin, unit axes).</summary>
internal static class BoxFrame
{
    public static Vector3 ToLocal(Vector3 p, in WorldShape box) => ToLocalDirection(p - box.Center, box);

    public static Vector3 ToLocalDirection(Vector3 world, in WorldShape box) =>
        new(Vector3.Dot(world, box.AxisX), Vector3.Dot(world, box.AxisY), Vector3.Dot(world, box.AxisZ));

    public static Vector3 ToWorld(Vector3 local, in WorldShape box) => box.Center + ToWorldDirection(local, box);

    public static Vector3 ToWorldDirection(Vector3 local, in WorldShape box) =>
        box.AxisX * local.X + box.AxisY * local.Y + box.AxisZ * local.Z;

    /// <summary>
    /// Clamps in the local frame; a point already inside the box comes back as itself, up to
    /// rounding.
    /// </summary>
    public static Vector3 ClosestOnBox(Vector3 p, in WorldShape box) => ToWorld(Vector3.Clamp(ToLocal(p, box), -box.Half, box.Half), box);

    /// <summary>
    /// Half the box's width along n, which must be unit length.
    /// </summary>
    public static float ExtentAlong(in WorldShape box, Vector3 n) =>
        box.Half.X * MathF.Abs(Vector3.Dot(box.AxisX, n))
        + box.Half.Y * MathF.Abs(Vector3.Dot(box.AxisY, n))
        + box.Half.Z * MathF.Abs(Vector3.Dot(box.AxisZ, n));
}
