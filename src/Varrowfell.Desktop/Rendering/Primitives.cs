using System.Numerics;
using Raylib_cs;

namespace Varrowfell.Desktop.Rendering;

/// <summary>Emits transformed quads and triangles into Raylib's batch (world coordinates, y up).</summary>
public static class Primitives
{
    public const int Triangles = 4;
    public const int Quads = 7;

    /// <summary>Set while a frame is being recorded; null in normal drawing.</summary>
    public static DrawRecorder? Recorder { get; set; }

    /// <summary>Binds a texture for the following quads (its size is for the recorder).</summary>
    public static void Bind(uint id, int width, int height)
    {
        Rlgl.SetTexture(id);
        Recorder?.Texture(id, width, height);
    }

    /// <summary>
    /// A rectangle x0..x1, y0..y1 in the local space of <paramref name="m"/>; (uL, vT) is the
    /// texture coordinate of its top-left corner and (uR, vB) of its bottom-right.
    /// </summary>
    public static void Quad(in Matrix4x4 m, float x0, float y0, float x1, float y1,
        float uL, float vT, float uR, float vB, Color c)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(m, x0, y1, uL, vT);
        Vertex(m, x0, y0, uL, vB);
        Vertex(m, x1, y0, uR, vB);
        Vertex(m, x1, y1, uR, vT);
        Rlgl.End();
        Recorder?.Quad(Vector3.Transform(new Vector3(x0, y1, 0), m), Vector3.Transform(new Vector3(x0, y0, 0), m),
            Vector3.Transform(new Vector3(x1, y1, 0), m), uL, vT, uR, vB, c);
    }

    /// <summary>An untextured rectangle.</summary>
    public static void Rect(in Matrix4x4 m, float x0, float y0, float x1, float y1, Color c) =>
        Quad(m, x0, y0, x1, y1, 0, 0, 1, 1, c);

    /// <summary>A quad given by four world points, each with its own colour.</summary>
    public static void WorldQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color ca, Color cb)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(ca.R, ca.G, ca.B, ca.A);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.Color4ub(cb.R, cb.G, cb.B, cb.A);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.End();
    }

    private static void Vertex(in Matrix4x4 m, float x, float y, float u, float v)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0), m);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
