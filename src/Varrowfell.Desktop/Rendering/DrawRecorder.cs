using System.Numerics;
using Raylib_cs;

namespace Varrowfell.Desktop.Rendering;

/// <summary>
/// What one frame drew, in screen pixels and in draw order: textured quads (sprites, plain
/// rectangles, glyphs, dots, particles), straight pieces of line strips, and whole meshes. Its
/// buffers are sized once; what does not fit is counted in <see cref="Dropped"/>.
/// </summary>
public sealed class DrawRecorder(int capacity)
{
    private readonly RecordedQuad[] _quads = new RecordedQuad[capacity];
    private readonly RecordedLine[] _lines = new RecordedLine[capacity];
    private readonly RecordedMesh[] _meshes = new RecordedMesh[Math.Max(1, capacity / 8)];
    private readonly RecordKind[] _order = new RecordKind[capacity * 2];
    private Texture2D _texture;
    private Matrix4x4 _viewProj = Matrix4x4.Identity;
    private Matrix4x4 _view = Matrix4x4.Identity;
    private Matrix4x4 _proj = Matrix4x4.Identity;
    private bool _depth;
    private bool _additive;
    private float _width = 1, _height = 1;

    public int QuadCount { get; private set; }
    public int LineCount { get; private set; }
    public int MeshCount { get; private set; }
    public int Count { get; private set; }
    public int Dropped { get; private set; }

    public ReadOnlySpan<RecordedQuad> Quads => _quads.AsSpan(0, QuadCount);
    public ReadOnlySpan<RecordedLine> Lines => _lines.AsSpan(0, LineCount);
    public ReadOnlySpan<RecordedMesh> Meshes => _meshes.AsSpan(0, MeshCount);

    /// <summary>Kinds in the order drawn; the n-th of a kind is that kind's n-th record.</summary>
    public ReadOnlySpan<RecordKind> Order => _order.AsSpan(0, Count);

    public void Clear()
    {
        QuadCount = LineCount = MeshCount = Count = Dropped = 0;
    }

    /// <summary>The camera the following records are drawn through, and the screen size in pixels.</summary>
    public void Camera(in Matrix4x4 view, in Matrix4x4 projection, bool depth, int width, int height)
    {
        _view = view;
        _proj = projection;
        _viewProj = view * projection;
        _depth = depth;
        _width = width;
        _height = height;
    }

    /// <summary>Whether the following records blend additively rather than by alpha.</summary>
    public void Blend(bool additive) => _additive = additive;

    public void Texture(uint id, int width, int height) =>
        _texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>A quad by its top-left, bottom-left and top-right world corners, with the bound texture.</summary>
    public void Quad(Vector3 topLeft, Vector3 bottomLeft, Vector3 topRight, float uL, float vT, float uR, float vB, Color c)
    {
        if (!Room(QuadCount, _quads.Length)) return;
        Vector2 a = Pixel(topLeft), b = Pixel(bottomLeft), d = Pixel(topRight);
        var across = d - a;
        var down = b - a;
        float tw = _texture.Width, th = _texture.Height;
        var source = new Rectangle(uL * tw, vT * th, (uR - uL) * tw, (vB - vT) * th);
        // Mirrored on screen: the same pixels, drawn from the flipped source.
        if (across.X * down.Y - across.Y * down.X < 0)
        {
            source.Height = -source.Height;
            a = b;
        }
        _quads[QuadCount++] = new RecordedQuad
        {
            Texture = _texture,
            Source = source,
            Destination = new Rectangle(a.X, a.Y, across.Length(), down.Length()),
            Rotation = MathF.Atan2(across.Y, across.X) * 180f / MathF.PI,
            Tint = c,
            Additive = _additive,
        };
        _order[Count++] = RecordKind.Quad;
    }

    /// <summary>A strip piece from the midpoint of its first two corners to that of its last two.</summary>
    public void Line(Vector3 a0, Vector3 a1, Vector3 b0, Vector3 b1, Color c)
    {
        if (!Room(LineCount, _lines.Length)) return;
        Vector2 p0 = Pixel(a0), p1 = Pixel(a1), q0 = Pixel(b0), q1 = Pixel(b1);
        _lines[LineCount++] = new RecordedLine
        {
            Start = (p0 + p1) / 2,
            End = (q0 + q1) / 2,
            Width = MathF.Max(Vector2.Distance(p0, p1), Vector2.Distance(q0, q1)),
            Colour = c,
            Additive = _additive,
        };
        _order[Count++] = RecordKind.Line;
    }

    public void Mesh(Mesh mesh, in Matrix4x4 raylibModel, Color tint, uint textureId)
    {
        if (!Room(MeshCount, _meshes.Length)) return;
        _meshes[MeshCount++] = new RecordedMesh
        {
            Mesh = mesh,
            Model = raylibModel,
            Tint = tint,
            TextureId = textureId,
            View = _view,
            Projection = _proj,
            Depth = _depth,
            Additive = _additive,
        };
        _order[Count++] = RecordKind.Mesh;
    }

    private bool Room(int used, int length)
    {
        if (used < length && Count < _order.Length) return true;
        Dropped++;
        return false;
    }

    private Vector2 Pixel(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), _viewProj);
        var w = MathF.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W;
        return new Vector2((clip.X / w + 1) * 0.5f * _width, (1 - clip.Y / w) * 0.5f * _height);
    }
}
