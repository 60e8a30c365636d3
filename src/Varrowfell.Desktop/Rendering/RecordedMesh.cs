using System.Numerics;
using Raylib_cs;

namespace Varrowfell.Desktop.Rendering;

/// <summary>A mesh drawn whole: its GPU shape, model matrix (Raylib's layout), tint, texture and camera.</summary>
public struct RecordedMesh
{
    public Mesh Mesh;
    public Matrix4x4 Model;
    public Color Tint;
    public uint TextureId;
    public Matrix4x4 View;
    public Matrix4x4 Projection;
    public bool Depth;
    public bool Additive;
}
