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
        var order = Enumerable.Range(0, pictures.Count)
            .OrderByDescending(i => pictures[i].Picture.Height)
            .ThenByDescending(i => pictures[i].Picture.Width)
            .ThenBy(i => pictures[i].Name, StringComparer.Ordinal)
            .ToArray();
        var places = new (int X, int Y)[pictures.Count];
        int x = Padding, y = Padding, shelf = 0;
        foreach (var i in order)
        {
            var p = pictures[i].Picture;
            if (p.Width + 2 * Padding > width) throw new ArgumentException($"Picture {pictures[i].Name} is wider than the atlas.");
            if (x + p.Width + Padding > width)
            {
                x = Padding;
                y += shelf + Padding;
                shelf = 0;
            }
            places[i] = (x, y);
            x += p.Width + Padding;
            shelf = Math.Max(shelf, p.Height);
        }
        var height = 256;
        while (height < y + shelf + Padding) height *= 2;
        var atlas = new SpriteAtlas(name, width, height);
        for (var i = 0; i < pictures.Count; i++)
        {
            var (px, py) = places[i];
            var p = pictures[i].Picture;
            p.CopyTo(atlas, px, py);
            atlas.Add(pictures[i].Name, new SpriteRect(px, py, p.Width, p.Height));
        }
        atlas.Version++;
        return atlas;
    }
}
