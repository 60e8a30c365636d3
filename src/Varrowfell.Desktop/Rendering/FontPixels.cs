using Raylib_cs;

namespace Varrowfell.Desktop.Rendering;

/// <summary>
/// A TrueType face rasterised into glyphs and packed into one image: the slow half of loading a
/// font, which needs no window, done on a worker thread while the window opens. The window's
/// thread turns it into a texture (<see cref="FontFace.Load(FontPixels?)"/>).
/// </summary>
public sealed unsafe class FontPixels
{
    private FontPixels(string path, int size, int padding, GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
    {
        Path = path;
        Size = size;
        Padding = padding;
        Glyphs = glyphs;
        Recs = recs;
        Count = count;
        Atlas = atlas;
    }

    public string Path { get; }
    public int Size { get; }
    public int Padding { get; }
    public GlyphInfo* Glyphs { get; }
    public Rectangle* Recs { get; }
    public int Count { get; }
    public Image Atlas { get; }

    /// <summary>The face at <paramref name="size"/> pixels with these characters, or null when the file gives none.</summary>
    public static FontPixels? Rasterise(string path, int size, int[] codepoints, int padding)
    {
        var data = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, padding, 0);
        if (atlas.Data == null || recs == null) return null;
        FontMipmaps.Add(ref atlas);
        return new FontPixels(path, size, padding, glyphs, recs, codepoints.Length, atlas);
    }
}
