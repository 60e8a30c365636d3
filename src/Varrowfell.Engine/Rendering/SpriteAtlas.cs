namespace Varrowfell.Engine.Rendering;

/// <summary>A texture of RGBA pixels with named rectangles (y from the top, in pixels).</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, SpriteRect> _sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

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
