using System.Numerics;

namespace Varrowfell.Desktop.Rendering;

/// <summary>A triangle list in the shape's own unit space: three entries per triangle.</summary>
public sealed class MeshData(Vector3[] positions, Vector3[] normals, Vector2[] uvs, bool closed)
{
    public Vector3[] Positions { get; } = positions;
    public Vector3[] Normals { get; } = normals;
    public Vector2[] Uvs { get; } = uvs;

    /// <summary>Closed solids hide their back faces; flat shapes show both sides.</summary>
    public bool Closed { get; } = closed;

    public int VertexCount => Positions.Length;
}
