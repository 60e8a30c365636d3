namespace Varrowfell.Engine.Rendering;

/// <summary>
/// A texture of RGBA pixels with named rectangles (y from the top, in pixels). An outline atlas
/// has the names and sizes but no pixels: all a host that draws nothing needs.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, SpriteRect> _sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(string name, int width, int height)
        : this(name, width, height, new byte[width * height * 4])
    {
    }

    private SpriteAtlas(string name, int width, int height, byte[] pixels)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    /// <summary>An atlas of that size with no pixels; add its rectangles as usual.</summary>
    public static SpriteAtlas Outline(string name, int width, int height) => new(name, width, height, []);

    /// <summary>False for an outline atlas.</summary>
    public bool HasPixels => Pixels.Length > 0;

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA, row-major, top row first.</summary>
    public byte[] Pixels { get; }

    /// <summary>Bumped when pixels change, so the renderer re-uploads.</summary>
    public int Version { get; set; }

    public object? BackendData { get; set; }

    public IReadOnlyDictionary<string, SpriteRect> Sprites => _sprites;

    public void Add(string name, SpriteRect rect) => _sprites[name] = rect;

    public bool TryGet(string name, out SpriteRect rect) => _sprites.TryGetValue(name, out rect);

    public bool Contains(string name) => _sprites.ContainsKey(name);
}

public readonly record struct SpriteRect(int X, int Y, int Width, int Height);
