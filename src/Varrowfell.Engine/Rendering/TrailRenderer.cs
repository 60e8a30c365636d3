using System.Numerics;
using Varrowfell.Engine.Core;

namespace Varrowfell.Engine.Rendering;

/// <summary>
/// Leaves a fading ribbon behind a moving object: points older than Lifetime seconds drop off.
/// A fixed ring of points, so trails allocate nothing once made.
/// </summary>
public sealed class TrailRenderer : Component
{
    public const int Capacity = 64;

    private readonly Vector3[] _points = new Vector3[Capacity];
    private readonly float[] _times = new float[Capacity];
    private int _head;
    private int _count;

    public float Lifetime { get; set; } = 0.3f;
    public float StartWidth { get; set; } = 0.02f;
    public float EndWidth { get; set; }
    public Rgba StartColor { get; set; } = Rgba.White;
    public Rgba EndColor { get; set; } = Rgba.White.WithAlpha(0);
    public bool Emitting { get; set; } = true;
    public bool Enabled { get; set; } = true;

    /// <summary>Shortest move that adds a point.</summary>
    public float MinVertexDistance { get; set; } = 0.005f;

    public int PointCount => _count;

    /// <summary>Point i, 0 being the oldest.</summary>
    public Vector3 GetPoint(int i) => _points[(_head - _count + i + Capacity * 2) % Capacity];

    public float GetAge(int i, float now) => now - _times[(_head - _count + i + Capacity * 2) % Capacity];

    internal override void Attached() => Runtime.Effects.Register(this);

    internal override void Destroyed() => Runtime.Effects.Unregister(this);

    public void Clear()
    {
        _count = 0;
        _head = 0;
    }

    /// <summary>Called by the trail system each frame with the object's world position and scaled time.</summary>
    public void Sample(Vector3 position, float now)
    {
        while (_count > 0 && now - _times[(_head - _count + Capacity) % Capacity] > Lifetime) _count--;
        if (!Emitting) return;
        if (_count > 0 && Vector3.DistanceSquared(_points[(_head - 1 + Capacity) % Capacity], position) < MinVertexDistance * MinVertexDistance)
            return;
        _points[_head] = position;
        _times[_head] = now;
        _head = (_head + 1) % Capacity;
        if (_count < Capacity) _count++;
    }
}
