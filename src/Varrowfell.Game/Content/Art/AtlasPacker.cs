using Varrowfell.Engine.Rendering;

namespace Varrowfell.Game.Content.Art;

/// <summary>
/// Packs pictures into one atlas on shelves: tallest first, left to right, a new shelf when a
/// row is full. The atlas is as wide as asked and as tall as the shelves need (a power of two).
/// </summary>
public static class AtlasPacker
{
    /// <summary>Clear pixels between pictures, so filtering never bleeds a neighbour in.</summary>
    public const int Padding = 2;

    public static SpriteAtlas Pack(string name, IReadOnlyList<(string Name, Canvas Picture)> pictures, int width = 2048)
    {
        var (places, height) = Place(pictures.Select(p => (p.Name, p.Picture.Width, p.Picture.Height)).ToArray(), width);
        var atlas = new SpriteAtlas(name, width, height);
        for (var i = 0; i < pictures.Count; i++)
        {
            var r = places[i];
            pictures[i].Picture.CopyTo(atlas, r.X, r.Y);
            atlas.Add(pictures[i].Name, r);
        }
        atlas.Version++;
        return atlas;
    }

    /// <summary>The same places as <see cref="Pack"/> gives pictures of these sizes, in an atlas with no pixels.</summary>
    public static SpriteAtlas Outline(string name, IReadOnlyList<(string Name, int Width, int Height)> sizes, int width = 2048)
    {
        var (places, height) = Place(sizes, width);
        var atlas = SpriteAtlas.Outline(name, width, height);
        for (var i = 0; i < sizes.Count; i++) atlas.Add(sizes[i].Name, places[i]);
        return atlas;
    }

    private static (SpriteRect[] Places, int Height) Place(IReadOnlyList<(string Name, int Width, int Height)> sizes, int width)
    {
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].Height)
            .ThenByDescending(i => sizes[i].Width)
            .ThenBy(i => sizes[i].Name, StringComparer.Ordinal)
            .ToArray();
        var places = new SpriteRect[sizes.Count];
        int x = Padding, y = Padding, shelf = 0;
        foreach (var i in order)
        {
            var (name, w, h) = sizes[i];
            if (w + 2 * Padding > width) throw new ArgumentException($"Picture {name} is wider than the atlas.");
            if (x + w + Padding > width)
            {
                x = Padding;
                y += shelf + Padding;
                shelf = 0;
            }
            places[i] = new SpriteRect(x, y, w, h);
            x += w + Padding;
            shelf = Math.Max(shelf, h);
        }
        var height = 256;
        while (height < y + shelf + Padding) height *= 2;
        return (places, height);
    }
}
