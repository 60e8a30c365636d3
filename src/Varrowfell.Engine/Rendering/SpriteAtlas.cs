namespace Varrowfell.Engine.Rendering;

/// <summary>
/// A texture of RGBA pixels with named rectangles (y from the top, in pixels). An outline atlas
/// has the names and sizes but no pixels: all a host that draws nothing needs.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, SpriteRect> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteRect> _safe = new(StringComparer.Ordinal);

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

    /// <summary>The pictures redrawn in the colour-blind-safe palette, by the name of the picture they stand in for.</summary>
    public IReadOnlyDictionary<string, SpriteRect> SafeVariants => _safe;

    /// <summary>The picture drawn for a name: its safe-palette variant when asked for and there is one.</summary>
    public bool TryGet(string name, bool safePalette, out SpriteRect rect) =>
        safePalette && _safe.TryGetValue(name, out rect) || _sprites.TryGetValue(name, out rect);

    /// <summary>Turns every picture named "NAME" + <paramref name="suffix"/> into the safe variant of NAME.</summary>
    public void TakeSafeVariants(string suffix)
    {
        foreach (var name in _sprites.Keys.Where(k => k.EndsWith(suffix, StringComparison.Ordinal)).ToList())
        {
            _safe[name[..^suffix.Length]] = _sprites[name];
            _sprites.Remove(name);
        }
    }
}

public readonly record struct SpriteRect(int X, int Y, int Width, int Height);
