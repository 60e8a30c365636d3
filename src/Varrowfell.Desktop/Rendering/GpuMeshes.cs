/*
 * Turns CPU triangle lists into GPU meshes on first request, hands back the same upload on later
 * ones, and frees them together in Dispose.
 */
using System.Numerics;
using Raylib_cs;

namespace Varrowfell.Desktop.Rendering;

/// <summary>Unit shapes uploaded to the GPU once each (every rock seed is its own shape).</summary>
public sealed class GpuMeshes : IDisposable
{
    /// <summary>
    /// MeshData defines no equality, so the key is the instance: equal shapes built separately
    /// would be uploaded separately.
    /// </summary>
    private readonly Dictionary<MeshData, Mesh> _uploaded = new();

    public Mesh For(MeshData data)
    {
        if (_uploaded.TryGetValue(data, out var mesh)) return mesh;
        mesh = new Mesh(data.VertexCount, data.VertexCount / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        data.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        data.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        data.Uvs.CopyTo(mesh.TexCoordsAs<Vector2>());
        Raylib.UploadMesh(ref mesh, false);
        _uploaded[data] = mesh;
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in _uploaded.Values) Raylib.UnloadMesh(mesh);
        _uploaded.Clear();
    }
}
