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
        var mesh = _gpu.For(data);
        var model = Matrix4x4.Transpose(world);
        Raylib.DrawMesh(mesh, _material, model);
        Primitives.Recorder?.Mesh(mesh, model, map->Color, map->Texture.Id);
    }

    /// <summary>Below this radius on screen a mesh is drawn as a dot: a far rock costs a full draw otherwise.</summary>
    public const float DotPixels = 2f;

    /// <summary>Radius of the shape's bounding sphere in world units.</summary>
    public static float Radius(in Matrix4x4 world) =>
        0.5f * MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));

    /// <summary>A speck of the material's colour at <paramref name="p"/>, <paramref name="half"/> the shape's radius, as bright as a half-lit surface, facing the camera.</summary>
    public void DrawDot(MeshRenderer r, Vector3 p, float half, Vector3 right, Vector3 up)
    {
        var mat = r.SharedMaterial;
        state.Blend(mat.Blend);
        state.Cull(false);
        var c = Colours.Scaled(mat.Tint, 0.7f, 1f);
        Primitives.Bind(_white, 1, 1);
        Primitives.WorldQuad(p - right * half + up * half, p - right * half - up * half, p + right * half - up * half, p + right * half + up * half, c, c);
        Primitives.Recorder?.Quad(p - right * half + up * half, p - right * half - up * half, p + right * half + up * half, 0, 0, 1, 1, c);
    }

    public void Dispose()
    {
        foreach (var t in _textures) t.Unload();
        _textures.Clear();
        _gpu.Dispose();
        _shader?.Dispose();
    }
}
