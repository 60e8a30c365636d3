using System.Numerics;
using Raylib_cs;
using Varrowfell.Engine.Rendering;

namespace Varrowfell.Desktop.Rendering;

/// <summary>
/// Draws mesh renderers with their material tint, lit by one directional light from the upper left
/// on the camera's side plus some ambient, vertices transformed on the CPU into the batch.
/// </summary>
public sealed class MeshPainter(RenderState state)
{
    private const float Ambient = 0.3f;
    private static readonly Vector3 ToLight = Vector3.Normalize(new Vector3(-0.55f, 0.55f, -0.62f));

    private readonly MeshLibrary _meshes = new();
    private readonly List<AtlasTexture> _textures = new();
    private uint _white;

    public void Initialise() => _white = Rlgl.GetTextureIdDefault();

    public void Draw(MeshRenderer r, in Matrix4x4 world)
    {
        var mat = r.SharedMaterial;
        var mesh = _meshes.Get(r.Shape, r.ShapeSeed);
        var lit = r.Shape is MeshShape.Sphere or MeshShape.Box or MeshShape.Rock;
        state.Blend(mat.Blend);
        state.Cull(mesh.Closed);
        Rlgl.SetTexture(mat.Texture != null ? AtlasTexture.Bind(mat.Texture, _textures) : _white);

        var tint = mat.Tint;
        var flat = Colours.ToColor(tint);
        var pos = mesh.Positions;
        var nor = mesh.Normals;
        var uvs = mesh.Uvs;
        Rlgl.CheckRenderBatchLimit(pos.Length);
        Rlgl.Begin(Primitives.Triangles);
        for (var k = 0; k < pos.Length; k++)
        {
            var c = flat;
            if (lit)
            {
                var n = Vector3.TransformNormal(nor[k], world);
                var len = n.Length();
                var d = len > 0 ? Vector3.Dot(n / len, ToLight) : 0;
                c = Colours.Scaled(tint, Ambient + (1 - Ambient) * MathF.Max(0, d), 1f);
            }
            var p = Vector3.Transform(pos[k], world);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(mat.OffsetX + uvs[k].X * mat.ScaleX, 1 - (mat.OffsetY + uvs[k].Y * mat.ScaleY));
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
        Rlgl.End();
    }

    public void Unload()
    {
        foreach (var t in _textures) t.Unload();
        _textures.Clear();
    }
}
