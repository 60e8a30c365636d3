using System.Numerics;
using Raylib_cs;
using Varrowfell.Engine.Rendering;

namespace Varrowfell.Desktop.Rendering;

/// <summary>
/// Draws mesh renderers from shapes kept on the GPU, with their material's tint, texture region
/// and blend; spheres, boxes and rocks are lit, flat quads and rings are not.
/// </summary>
public sealed unsafe class MeshPainter(RenderState state) : IDisposable
{
    private readonly MeshLibrary _shapes = new();
    private readonly GpuMeshes _gpu = new();
    private readonly List<AtlasTexture> _textures = new();
    private MeshShader? _shader;
    private Raylib_cs.Material _material;
    private uint _white;

    public void Initialise()
    {
        _white = Rlgl.GetTextureIdDefault();
        _shader = new MeshShader();
        _material = Raylib.LoadMaterialDefault();
        if (_shader.Valid) _material.Shader = _shader.Shader;
    }

    public void Draw(MeshRenderer r, in Matrix4x4 world)
    {
        var mat = r.SharedMaterial;
        var data = _shapes.Get(r.Shape, r.ShapeSeed);
        // Meshes draw at once, not through the batch: send what is batched first to keep the order.
        Rlgl.DrawRenderBatchActive();
        state.Blend(mat.Blend);
        state.Cull(data.Closed);
        var lit = r.Shape is MeshShape.Sphere or MeshShape.Box or MeshShape.Rock;
        _shader!.Set(lit, new Vector4(mat.OffsetX, mat.OffsetY, mat.ScaleX, mat.ScaleY));
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = Colours.ToColor(mat.Tint);
        map->Texture.Id = mat.Texture != null ? AtlasTexture.Bind(mat.Texture, _textures) : _white;
        // Raylib's matrices are the transpose of System.Numerics' row-vector ones.
        Raylib.DrawMesh(_gpu.For(data), _material, Matrix4x4.Transpose(world));
    }

    public void Dispose()
    {
        foreach (var t in _textures) t.Unload();
        _textures.Clear();
        _gpu.Dispose();
        _shader?.Dispose();
    }
}
