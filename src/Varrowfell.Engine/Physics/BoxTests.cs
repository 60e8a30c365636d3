/*
 * Finds the first sampled moment at which two oriented boxes overlap. BoxBox steps A along its
 * motion relative to B, and BoxOverlap judges each position by projecting both boxes onto
 * candidate axes through Axis. One separating axis rejects the position; if none separates, the
 * axis of least overlap gives the normal, pointing from B towards A.
 */
using System.Numerics;

namespace Varrowfell.Engine.Physics;

/// <summary>Contact test of two boxes, with the conventions of <see cref="SphereTests"/>.</summary>
internal static class BoxTests
{
    /// <summary>Two boxes, A moving by <paramref name="d"/> relative to B: separating axes, sampled along the motion.</summary>
    public static bool BoxBox(in WorldShape a, in WorldShape b, Vector3 d, out float t, out Vector3 point, out Vector3 normal)
    {
        point = default;
        normal = default;
        var len = d.Length();
        var samples = 0;
        if (len > 0)
        {
            var dir = d / len;
            var along = BoxFrame.ExtentAlong(a, dir) + BoxFrame.ExtentAlong(b, dir);
            // Steps no longer than the summed half widths, unless the 64 cap stretches them: a
            // length of 5 with a sum of 2 gives 3 steps. The tiny floor prevents division by zero
            // for flat boxes.
            var stepLength = MathF.Max(along, 1e-6f * (1 + len));
            samples = Math.Min(64, (int)MathF.Ceiling(len / stepLength));
        }
        for (var k = 0; k <= samples; k++)
        {
            t = samples == 0 ? 1f : k / (float)samples;
            // A's centre is its end position, so t = 0 steps back by all of d and t = 1 tests the
            // end; without motion only the end is tested.
            var ca = a.Center - d * (1 - t);
            if (!BoxOverlap(ca, a, b, out normal)) continue;
            // The contact point lies midway between B's closest point to A's centre and A's
            // closest point to that.
            var onB = BoxFrame.ClosestOnBox(ca, b);
            var shifted = a;
            shifted.Center = ca;
            var onA = BoxFrame.ClosestOnBox(onB, shifted);
            point = (onA + onB) * 0.5f;
            return true;
        }
        t = 0;
        return false;
    }

    private static bool BoxOverlap(Vector3 ca, in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        var offset = b.Center - ca;
        var best = float.PositiveInfinity;
        normal = Vector3.UnitY;
        if (!Axis(a.AxisX, offset, a, b, ref best, ref normal)) return false;
        if (!Axis(a.AxisY, offset, a, b, ref best, ref normal)) return false;
        if (!Axis(a.AxisZ, offset, a, b, ref best, ref normal)) return false;
        if (!Axis(b.AxisX, offset, a, b, ref best, ref normal)) return false;
        if (!Axis(b.AxisY, offset, a, b, ref best, ref normal)) return false;
        if (!Axis(b.AxisZ, offset, a, b, ref best, ref normal)) return false;
        if (!CrossAxes(a.AxisX, offset, a, b, ref best, ref normal)) return false;
        if (!CrossAxes(a.AxisY, offset, a, b, ref best, ref normal)) return false;
        return CrossAxes(a.AxisZ, offset, a, b, ref best, ref normal);
    }

    /// <summary>
    /// Edge against edge: catches gaps that no face axis shows.
    /// </summary>
    private static bool CrossAxes(Vector3 axisA, Vector3 offset, in WorldShape a, in WorldShape b, ref float best, ref Vector3 normal) =>
        Axis(Vector3.Cross(axisA, b.AxisX), offset, a, b, ref best, ref normal)
        && Axis(Vector3.Cross(axisA, b.AxisY), offset, a, b, ref best, ref normal)
        && Axis(Vector3.Cross(axisA, b.AxisZ), offset, a, b, ref best, ref normal);

    /// <summary>False when the axis separates the boxes; otherwise keeps the axis of least overlap.</summary>
    private static bool Axis(Vector3 axis, Vector3 offset, in WorldShape a, in WorldShape b, ref float best, ref Vector3 normal)
    {
        var len = axis.Length();
        if (len < 1e-5f) return true; // parallel edges: covered by the face axes
        var n = axis / len;
        var along = Vector3.Dot(offset, n);
        // Half widths of 1 and 1 with centres 1.5 apart overlap by 0.5; exactly touching gives 0,
        // which counts as contact.
        var overlap = BoxFrame.ExtentAlong(a, n) + BoxFrame.ExtentAlong(b, n) - MathF.Abs(along);
        if (overlap < 0) return false;
        // Strictly less, so a tie keeps the axis tested earlier, and face axes come first.
        if (overlap < best)
        {
            best = overlap;
            normal = along > 0 ? -n : n; // from B towards A
        }
        return true;
    }
}
