/*
 * Holds the points and styling of a line, which starts as two points at the origin.
 * SetPositionCount decides how many points are visible through Points, so call it before filling
 * in more than the current array holds.
 */
using System.Numerics;
using Varrowfell.Engine.Core;

namespace Varrowfell.Engine.Rendering;

/// <summary>A polyline through Points, its width and colour running from start to end.</summary>
public sealed class LineRenderer : Component
{
    private Vector3[] _points = new Vector3[2];

    public bool Enabled { get; set; } = true;
    public bool UseWorldSpace { get; set; } = true;
    public float StartWidth { get; set; } = 0.01f;
    public float EndWidth { get; set; } = 0.01f;
    public Rgba StartColor { get; set; } = Rgba.White;
    public Rgba EndColor { get; set; } = Rgba.White;
    public Material Material { get; set; } = new() { RenderQueue = 3000, Blend = BlendKind.Additive };
    public int PositionCount { get; private set; } = 2;

    public ReadOnlySpan<Vector3> Points => _points.AsSpan(0, PositionCount);

    public void SetPositionCount(int count)
    {
        // The array only grows, so a smaller count hides the later points and a larger one can
        // bring their old values back.
        if (count > _points.Length) Array.Resize(ref _points, count);
        PositionCount = count;
    }

    public void SetPosition(int index, Vector3 point) => _points[index] = point;

    public Vector3 GetPosition(int index) => _points[index];

    public void SetColors(Rgba start, Rgba end)
    {
        StartColor = start;
        EndColor = end;
    }

    public void SetWidth(float start, float end)
    {
        StartWidth = start;
        EndWidth = end;
    }
}
