using System.Numerics;
using Raylib_cs;
using Varrowfell.Engine.Rendering;

namespace Varrowfell.Desktop.Rendering;

/// <summary>Beams and polylines, trail ribbons and particle dots, flat in the camera's view plane.</summary>
public sealed unsafe class EffectPainter(RenderState state)
{
    private const int DotSize = 64;
    private Texture2D _dot;
    private uint _white;

    public void Initialise()
    {
        _white = Rlgl.GetTextureIdDefault();
        var pixels = new byte[DotSize * DotSize * 4];
        for (var y = 0; y < DotSize; y++)
        for (var x = 0; x < DotSize; x++)
        {
            var dx = (x + 0.5f) / DotSize * 2 - 1;
            var dy = (y + 0.5f) / DotSize * 2 - 1;
            var a = MathF.Max(0, 1 - MathF.Sqrt(dx * dx + dy * dy));
            var i = (y * DotSize + x) * 4;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            pixels[i + 3] = (byte)(a * a * 255);
        }
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = DotSize, Height = DotSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            _dot = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
    }

    public void DrawLine(LineRenderer line, in Matrix4x4 world, Vector3 viewNormal)
    {
        state.Blend(line.Material.Blend);
        Rlgl.SetTexture(_white);
        var pts = line.Points;
        var n = pts.Length;
        var tint = line.Material.Tint;
        for (var i = 0; i + 1 < n; i++)
        {
            float t0 = (float)i / (n - 1), t1 = (float)(i + 1) / (n - 1);
            var a = line.UseWorldSpace ? pts[i] : Vector3.Transform(pts[i], world);
            var b = line.UseWorldSpace ? pts[i + 1] : Vector3.Transform(pts[i + 1], world);
            var w0 = line.StartWidth + (line.EndWidth - line.StartWidth) * t0;
            var w1 = line.StartWidth + (line.EndWidth - line.StartWidth) * t1;
            Segment(a, b, w0, w1, Colours.ToColor(Rgba.Lerp(line.StartColor, line.EndColor, t0) * tint),
                Colours.ToColor(Rgba.Lerp(line.StartColor, line.EndColor, t1) * tint), viewNormal);
        }
    }

    public void DrawTrail(TrailRenderer trail, in Matrix4x4 world, float now, Vector3 viewNormal)
    {
        state.Blend(BlendKind.Alpha);
        Rlgl.SetTexture(_white);
        var count = trail.PointCount;
        var life = MathF.Max(1e-4f, trail.Lifetime);
        for (var i = 0; i < count; i++)
        {
            var a = trail.GetPoint(i);
            var ta = Math.Clamp(trail.GetAge(i, now) / life, 0f, 1f);
            Vector3 b;
            float tb;
            if (i + 1 < count)
            {
                b = trail.GetPoint(i + 1);
                tb = Math.Clamp(trail.GetAge(i + 1, now) / life, 0f, 1f);
            }
            else
            {
                // The newest sample joins the object where it is now.
                b = world.Translation;
                tb = 0;
            }
            if (Vector3.DistanceSquared(a, b) < 1e-12f) continue;
            Segment(a, b, Lerp(trail.StartWidth, trail.EndWidth, ta), Lerp(trail.StartWidth, trail.EndWidth, tb),
                Colours.ToColor(Rgba.Lerp(trail.StartColor, trail.EndColor, ta)),
                Colours.ToColor(Rgba.Lerp(trail.StartColor, trail.EndColor, tb)), viewNormal);
        }
    }

    public void DrawParticles(ParticleSystem ps, Vector3 right, Vector3 up)
    {
        state.Blend(ps.Blend);
        Rlgl.SetTexture(_dot.Id);
        var tint = ps.Material?.Tint ?? Rgba.White;
        foreach (ref readonly var p in ps.Particles)
        {
            var t = p.Lifetime > 0 ? Math.Clamp(p.Age / p.Lifetime, 0f, 1f) : 1f;
            var half = p.Size * Lerp(1f, ps.EndSizeFactor, t) * 0.5f;
            var c = Colours.ToColor(Rgba.Lerp(p.Color, ps.EndColor, t) * tint);
            if (c.A == 0 || half <= 0) continue;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(Primitives.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Corner(p.Position - right * half + up * half, 0, 0);
            Corner(p.Position - right * half - up * half, 0, 1);
            Corner(p.Position + right * half - up * half, 1, 1);
            Corner(p.Position + right * half + up * half, 1, 0);
            Rlgl.End();
        }
    }

    private static void Corner(Vector3 v, float u, float t)
    {
        Rlgl.TexCoord2f(u, t);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }

    private static void Segment(Vector3 a, Vector3 b, float wa, float wb, Color ca, Color cb, Vector3 viewNormal)
    {
        var dir = b - a;
        var side = Vector3.Cross(viewNormal, dir);
        var len = side.Length();
        if (len < 1e-9f) return;
        side /= len;
        Primitives.WorldQuad(a + side * (wa / 2), a - side * (wa / 2), b - side * (wb / 2), b + side * (wb / 2), ca, cb);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public void Unload()
    {
        if (_dot.Id != 0) Raylib.UnloadTexture(_dot);
        _dot = default;
    }
}
