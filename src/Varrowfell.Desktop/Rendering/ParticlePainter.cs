/*
 * Draws each particle as a camera-facing quad textured with one generated dot. Initialise must run
 * first, with the GL context ready, since it uploads that texture; DrawParticles then adds quads
 * to Raylib's batch, and Unload releases the texture.
 */
using System.Numerics;
using Raylib_cs;
using Varrowfell.Engine.Rendering;

namespace Varrowfell.Desktop.Rendering;

/// <summary>Particles as soft round dots facing the camera, additive unless the system says otherwise.</summary>
public sealed unsafe class ParticlePainter(RenderState state)
{
    private const int DotSize = 64;
    private Texture2D _dot;

    public void Initialise()
    {
        var pixels = new byte[DotSize * DotSize * 4];
        for (var y = 0; y < DotSize; y++)
            for (var x = 0; x < DotSize; x++)
            {
                // Pixel centres map to -1..1 about the middle: column 0 gives about -0.98 and
                // column 63 about 0.98.
                var dx = (x + 0.5f) / DotSize * 2 - 1;
                var dy = (y + 0.5f) / DotSize * 2 - 1;
                // Falls linearly from the centre to 0 at the unit circle, and the clamp keeps the
                // corners clear. Squaring it below softens the edge: halfway out, 0.5 becomes
                // alpha 63.
                var a = MathF.Max(0, 1 - MathF.Sqrt(dx * dx + dy * dy));
                var i = (y * DotSize + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(a * a * 255);
            }
        fixed (byte* p = pixels)
        {
            // The image only borrows the pinned array, so it must be uploaded inside the fixed
            // block and never freed through Raylib.
            var image = new Image { Data = p, Width = DotSize, Height = DotSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            _dot = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
    }

    public void DrawParticles(ParticleSystem ps, Vector3 right, Vector3 up)
    {
        state.Blend(ps.Blend);
        Primitives.Bind(_dot.Id, _dot.Width, _dot.Height);
        // White leaves the particle's own colour unchanged when there is no material.
        var tint = ps.Material?.Tint ?? Rgba.White;
        // The effects system keeps each particle's colour and size current as it ages.
        foreach (ref readonly var p in ps.Particles)
        {
            var half = p.Size * 0.5f;
            var c = Colours.ToColor(p.Color * tint);
            if (c.A == 0 || half <= 0) continue;
            // Makes room before Begin, so a full batch is flushed between quads and not within
            // one.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(Primitives.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Corner(p.Position - right * half + up * half, 0, 0);
            Corner(p.Position - right * half - up * half, 0, 1);
            Corner(p.Position + right * half - up * half, 1, 1);
            Corner(p.Position + right * half + up * half, 1, 0);
            Rlgl.End();
            // Three corners are enough for the recorder: top left, bottom left and top right fix
            // the parallelogram.
            Primitives.Recorder?.Quad(p.Position - right * half + up * half, p.Position - right * half - up * half, p.Position + right * half + up * half, 0, 0, 1, 1, c);
        }
    }

    private static void Corner(Vector3 v, float u, float t)
    {
        Rlgl.TexCoord2f(u, t);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }

    public void Unload()
    {
        if (_dot.Id != 0) Raylib.UnloadTexture(_dot);
        // Clearing the id makes a second Unload do nothing.
        _dot = default;
    }
}
