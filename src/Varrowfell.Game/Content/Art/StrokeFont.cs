using Varrowfell.Engine.Rendering;

namespace Varrowfell.Game.Content.Art;

/// <summary>
/// A few capital letters and digits as strokes on a 4 x 6 grid, enough for the title and
/// button faces; real text is drawn by the platform's font.
/// </summary>
public static class StrokeFont
{
    public const float GlyphWidth = 4f;
    public const float GlyphHeight = 6f;
    public const float Advance = 5.5f;

    private static readonly Dictionary<char, float[][]> Glyphs = new()
    {
        ['V'] = [[0, 0, 2, 6, 4, 0]],
        ['A'] = [[0, 6, 2, 0, 4, 6], [0.8f, 3.8f, 3.2f, 3.8f]],
        ['R'] = [[0, 6, 0, 0, 3, 0, 4, 1, 4, 2, 3, 3, 0, 3], [2, 3, 4, 6]],
        ['O'] = [[1, 0, 3, 0, 4, 1, 4, 5, 3, 6, 1, 6, 0, 5, 0, 1, 1, 0]],
        ['W'] = [[0, 0, 1, 6, 2, 2.5f, 3, 6, 4, 0]],
        ['F'] = [[4, 0, 0, 0, 0, 6], [0, 3, 3, 3]],
        ['E'] = [[4, 0, 0, 0, 0, 6, 4, 6], [0, 3, 3, 3]],
        ['L'] = [[0, 0, 0, 6, 4, 6]],
        ['X'] = [[0, 0, 4, 6], [4, 0, 0, 6]],
        ['2'] = [[0, 1, 1, 0, 3, 0, 4, 1, 4, 2, 0, 6, 4, 6]],
    };

    /// <summary>The strokes of a text as one shape; (x, y) is the top left, unit the size of one grid step.</summary>
    public static Shape Text(string text, float x, float y, float unit, float strokeWidth)
    {
        var all = new List<Shape>();
        for (var i = 0; i < text.Length; i++)
        {
            if (!Glyphs.TryGetValue(text[i], out var strokes)) continue;
            var left = x + i * Advance * unit;
            foreach (var s in strokes)
            {
                for (var k = 0; k + 3 < s.Length; k += 2)
                {
                    var seg = new Capsule(left + s[k] * unit, y + s[k + 1] * unit, left + s[k + 2] * unit, y + s[k + 3] * unit, strokeWidth);
                    all.Add(seg);
                }
            }
        }
        return all.Count > 0 ? new ShapeGroup(all) : throw new ArgumentException("No drawable letters in " + text, nameof(text));
    }

    public static float Width(string text, float unit) => ((text.Length - 1) * Advance + GlyphWidth) * unit;

    /// <summary>Title lettering: glow, a metal fill and a bright edge.</summary>
    public static void Title(Canvas c, string text, float x, float y, float unit, Rgba glow)
    {
        var s = Text(text, x, y, unit, unit * 1.1f);
        c.Glow(s, glow, unit * 0.9f, 0.7f);
        c.Fill(s, Paint.Linear(0, y, Rgba.White, 0, y + GlyphHeight * unit, ArtKit.Mix(glow, Rgba.Black, 0.3f)));
        c.Bevel(s, unit * 0.5f, 0.5f);
    }
}
