/*
 * Dumps the atlas directly, or builds a contact sheet: names become sprite rectangles, their sizes
 * fix the sheet's dimensions, and Blend copies each one onto a dark background before PngFile
 * writes the result.
 */
using Varrowfell.Engine.Rendering;

namespace Varrowfell.Game.Content.Export;

/// <summary>Sheets for looking at the art: the atlas as packed, and pictures laid out on a dark sky.</summary>
public static class AtlasPreview
{
    public static void WriteAtlas(SpriteAtlas atlas, string path) => PngFile.Write(path, atlas.Pixels, atlas.Width, atlas.Height);

    /// <summary>The named pictures in rows over a dark background, enlarged by a whole factor.</summary>
    public static void WriteSheet(SpriteAtlas atlas, IEnumerable<IReadOnlyList<string>> rows, int scale, string path)
    {
        // Materialised because the layout is walked three times. There must be at least one row
        // and none may be empty, or Max throws.
        var layout = rows.Select(r => r.Select(n => atlas.Sprites[n]).ToArray()).ToArray();
        const int gap = 6;
        // A row of two 10-pixel sprites at scale 2 needs 2 * (20 + 6) + 6 = 58 pixels.
        var width = layout.Max(r => r.Sum(s => s.Width * scale + gap)) + gap;
        var height = layout.Sum(r => r.Max(s => s.Height) * scale + gap) + gap;
        var px = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            px[i * 4] = 8;
            px[i * 4 + 1] = 12;
            px[i * 4 + 2] = 24;
            px[i * 4 + 3] = 255;
        }
        var top = gap;
        foreach (var row in layout)
        {
            var left = gap;
            foreach (var s in row)
            {
                Blend(atlas, s, px, width, left, top, scale);
                left += s.Width * scale + gap;
            }
            top += row.Max(s => s.Height) * scale + gap;
        }
        PngFile.Write(path, px, width, height);
    }

    private static void Blend(SpriteAtlas atlas, SpriteRect s, byte[] px, int width, int left, int top, int scale)
    {
        for (var y = 0; y < s.Height * scale; y++)
        {
            for (var x = 0; x < s.Width * scale; x++)
            {
                // Integer division repeats each source pixel: at scale 3, x 0 to 2 all read the
                // sprite's column 0.
                var src = ((s.Y + y / scale) * atlas.Width + s.X + x / scale) * 4;
                var dst = ((top + y) * width + left + x) * 4;
                var a = atlas.Pixels[src + 3] / 255f;
                // Alpha is left alone since the background is already opaque.
                for (var k = 0; k < 3; k++) px[dst + k] = (byte)(atlas.Pixels[src + k] * a + px[dst + k] * (1 - a));
            }
        }
    }
}
