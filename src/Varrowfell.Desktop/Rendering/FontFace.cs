using System.Numerics;
using Raylib_cs;
using Varrowfell.Engine.Platform;

namespace Varrowfell.Desktop.Rendering;

/// <summary>
/// The game's text face: a system TrueType font rendered large once (so scaled-down text stays
/// crisp), or Raylib's built-in font. Measures and draws with the same glyph metrics.
/// </summary>
public sealed unsafe class FontFace : ITextMeasurer, IDisposable
{
    private const int LoadSize = 96;

    // Room around each glyph in the font's texture, as Raylib leaves when it loads a face itself.
    private const int GlyphPadding = 4;
    private readonly short[] _glyphOf = new short[char.MaxValue + 1];
    private readonly short _fallback;
    private readonly bool _owned;
    private Font _font;

    private FontFace(Font font, bool owned, string description)
    {
        _font = font;
        _owned = owned;
        Description = description;
        Array.Fill(_glyphOf, (short)-1);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var cp = font.Glyphs[i].Value;
            if (cp is >= 0 and <= char.MaxValue) _glyphOf[cp] = (short)i;
        }
        _fallback = _glyphOf['?'] >= 0 ? _glyphOf['?'] : (short)0;
    }

    public string Description { get; }
    public uint TextureId => _font.Texture.Id;
    public int TextureWidth => _font.Texture.Width;
    public int TextureHeight => _font.Texture.Height;

    /// <summary>Extra advance between glyphs, per unit of font size.</summary>
    private float SpacingPerSize => _owned ? 0f : 0.1f;

    /// <summary>The face's glyphs drawn into an image, away from the window's thread (see <see cref="FontPixels"/>).</summary>
    public static FontPixels? Rasterise(string? ttfPath)
    {
        if (ttfPath == null) return null;
        try
        {
            return FontPixels.Rasterise(ttfPath, LoadSize, Codepoints(), GlyphPadding);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable font file (no permission, a folder at its name) falls back like a missing one.
            return null;
        }
    }

    /// <summary>The face from its drawn glyphs, made a texture on the window's thread; the built-in font without them.</summary>
    public static FontFace Load(FontPixels? pixels)
    {
        if (pixels == null) return new FontFace(Raylib.GetFontDefault(), false, "built-in font");
        var font = new Font
        {
            BaseSize = pixels.Size,
            GlyphCount = pixels.Count,
            GlyphPadding = pixels.Padding,
            Glyphs = pixels.Glyphs,
            Recs = pixels.Recs,
            Texture = Raylib.LoadTextureFromImage(pixels.Atlas),
        };
        Raylib.UnloadImage(pixels.Atlas);
        if (font.Texture.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new FontFace(font, true, pixels.Path);
    }

    public static FontFace Load(string? ttfPath)
    {
        if (ttfPath != null)
        {
            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(ttfPath, LoadSize, codepoints, codepoints.Length);
            if (font.GlyphCount > 0 && font.Texture.Id != 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return new FontFace(font, true, ttfPath);
            }
        }
        return new FontFace(Raylib.GetFontDefault(), false, "built-in font");
    }

    public float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        float widest = 0, line = 0;
        foreach (var ch in text)
        {
            if (ch == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0;
                continue;
            }
            line += Advance(ch, fontSize);
        }
        return MathF.Max(widest, line);
    }

    /// <summary>Width of text[start..end) at this size.</summary>
    public float MeasureLine(ReadOnlySpan<char> text, int start, int end, float fontSize)
    {
        var w = 0f;
        for (var i = start; i < end; i++) w += Advance(text[i], fontSize);
        return w;
    }

    /// <summary>
    /// Draws text[start..end) with its top-left at (x, top) in the local space of <paramref name="m"/>
    /// (y up, so glyphs extend to smaller y). The font's texture must already be bound.
    /// </summary>
    public void DrawLine(in Matrix4x4 m, ReadOnlySpan<char> text, int start, int end, float x, float top, float fontSize, Color c)
    {
        var scale = fontSize / _font.BaseSize;
        var pad = _font.GlyphPadding;
        float tw = _font.Texture.Width, th = _font.Texture.Height;
        for (var i = start; i < end; i++)
        {
            var ch = text[i];
            var gi = Glyph(ch);
            var g = _font.Glyphs[gi];
            var r = _font.Recs[gi];
            if (ch != ' ' && ch != '\t')
            {
                var gx = x + (g.OffsetX - pad) * scale;
                var gy = top - (g.OffsetY - pad) * scale;
                var w = (r.Width + 2 * pad) * scale;
                var h = (r.Height + 2 * pad) * scale;
                Primitives.Quad(m, gx, gy - h, gx + w, gy,
                    (r.X - pad) / tw, (r.Y - pad) / th, (r.X + r.Width + pad) / tw, (r.Y + r.Height + pad) / th, c);
            }
            x += Advance(ch, fontSize);
        }
    }

    private float Advance(char ch, float fontSize)
    {
        var gi = Glyph(ch);
        var g = _font.Glyphs[gi];
        var adv = g.AdvanceX != 0 ? g.AdvanceX : _font.Recs[gi].Width + g.OffsetX;
        return adv * fontSize / _font.BaseSize + SpacingPerSize * fontSize;
    }

    private int Glyph(char ch)
    {
        var gi = _glyphOf[ch];
        return gi >= 0 ? gi : _fallback;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 384; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x25B2, 0x25BC, 0x25BE]);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (_owned && _font.Texture.Id != 0) Raylib.UnloadFont(_font);
        _font = default;
    }
}
