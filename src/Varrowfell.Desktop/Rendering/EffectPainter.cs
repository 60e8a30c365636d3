/*
 * Turns line and trail points into camera-facing strips of quads. DrawLine and DrawTrail set the
 * blend mode, then fill the shared _points and _along buffers, which Ribbon reads to build the
 * quads. _along runs from 0 at the start width and colour to 1 at the end ones. Initialise has to
 * run before either draw, since it fetches the texture Ribbon binds.
 */
using System.Numerics;
using Raylib_cs;
using Varrowfell.Engine.Rendering;

namespace Varrowfell.Desktop.Rendering;

/// <summary>Beams and polylines, and trail ribbons, flat in the camera's view plane.</summary>
public sealed class EffectPainter(RenderState state)
{
    /// <summary>
    /// One more than a trail's capacity, leaving room for the object's current position ahead of
    /// the stored points.
    /// </summary>
    private Vector3[] _points = new Vector3[TrailRenderer.Capacity + 1];
    private float[] _along = new float[TrailRenderer.Capacity + 1];
    private uint _white;

    public void Initialise() => _white = Rlgl.GetTextureIdDefault();

    public void DrawLine(LineRenderer line, in Matrix4x4 world, Vector3 viewNormal)
    {
        state.Blend(line.Material.Blend);
        var pts = line.Points;
        var n = pts.Length;
        Reserve(n);
        for (var i = 0; i < n; i++)
        {
            _points[i] = line.UseWorldSpace ? pts[i] : Vector3.Transform(pts[i], world);
            // A single point gives 0/0 here, but Ribbon returns before reading it.
            _along[i] = (float)i / (n - 1);
        }
        Ribbon(n, line.StartWidth, line.EndWidth, line.StartColor, line.EndColor, line.Material.Tint, viewNormal);
    }

    public void DrawTrail(TrailRenderer trail, in Matrix4x4 world, float now, Vector3 viewNormal)
    {
        state.Blend(BlendKind.Alpha);
        var count = trail.PointCount;
        var life = MathF.Max(1e-4f, trail.Lifetime);
        Reserve(count + 1);
        // Newest first, so the ribbon starts at the object with the start width and colour.
        var n = 0;
        var head = world.Translation;
        // Skips the head when the newest point is within a millionth of a unit of it, which would
        // make a segment with almost no length.
        if (count == 0 || Vector3.DistanceSquared(trail.GetPoint(count - 1), head) > 1e-12f)
        {
            _points[n] = head;
            _along[n++] = 0;
        }
        for (var i = count - 1; i >= 0; i--)
        {
            _points[n] = trail.GetPoint(i);
            // Fades by age, not by distance: a point aged 0.5 with a lifetime of 2 sits at 0.25.
            _along[n++] = Math.Clamp(trail.GetAge(i, now) / life, 0f, 1f);
        }
        Ribbon(n, trail.StartWidth, trail.EndWidth, trail.StartColor, trail.EndColor, Rgba.White, viewNormal);
    }

    // A strip through the gathered points; each joint turns by the mean of its two segments, so
    // bends leave no gaps.
    private void Ribbon(int n, float startWidth, float endWidth, Rgba startColor, Rgba endColor, Rgba tint, Vector3 viewNormal)
    {
        if (n < 2) return;
        Primitives.Bind(_white, 1, 1);
        var prevSide = Side(0, n, viewNormal);
        var prevHalf = Lerp(startWidth, endWidth, _along[0]) / 2;
        var prevColour = Colours.ToColor(Rgba.Lerp(startColor, endColor, _along[0]) * tint);
        for (var i = 1; i < n; i++)
        {
            var side = Side(i, n, viewNormal);
            var half = Lerp(startWidth, endWidth, _along[i]) / 2;
            var colour = Colours.ToColor(Rgba.Lerp(startColor, endColor, _along[i]) * tint);
            Vector3 a = _points[i - 1], b = _points[i];
            Primitives.WorldQuad(a + prevSide * prevHalf, a - prevSide * prevHalf, b - side * half, b + side * half, prevColour, colour);
            // The recorder takes one colour for each piece, so it gets the one at the piece's
            // start.
            Primitives.Recorder?.Line(a + prevSide * prevHalf, a - prevSide * prevHalf, b - side * half, b + side * half, prevColour);
            prevSide = side;
            prevHalf = half;
            prevColour = colour;
        }
    }

    /// <summary>
    /// Unit vector across the strip at point i, from its neighbours: with three points, the middle
    /// uses point 2 minus point 0, and the ends use their one segment.
    /// </summary>
    private Vector3 Side(int i, int n, Vector3 viewNormal)
    {
        var dir = _points[Math.Min(i + 1, n - 1)] - _points[Math.Max(i - 1, 0)];
        var side = Vector3.Cross(viewNormal, dir);
        var len = side.Length();
        // Coinciding neighbours, or a direction along the view normal, give no sideways vector;
        // zero narrows the strip to nothing there and avoids dividing by zero.
        return len < 1e-9f ? Vector3.Zero : side / len;
    }

    /// <summary>
    /// Growing drops the old contents, so this must come before the buffers are filled.
    /// </summary>
    private void Reserve(int n)
    {
        if (_points.Length >= n) return;
        _points = new Vector3[n * 2];
        _along = new float[n * 2];
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
