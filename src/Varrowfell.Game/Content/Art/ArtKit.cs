using Varrowfell.Engine.Rendering;

namespace Varrowfell.Game.Content.Art;

/// <summary>The recurring finishes: lit metal hulls, glass, lamps and engine flames.</summary>
public static class ArtKit
{
    public static Rgba Hex(uint rgb, float a = 1f) => Rgba.Hex(rgb, a);

    public static Rgba Shade(Rgba c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    public static Rgba Mix(Rgba a, Rgba b, float t) => Rgba.Lerp(a, b, t);

    /// <summary>Band colour per picture mark (teal, gold, red, violet), shared by enemies and guns; higher marks go round again.</summary>
    private static readonly Rgba[] MarkBands = [Hex(0x38e0c8), Hex(0xffc23a), Hex(0xff4a3a), Hex(0xc45cff)];

    /// <summary>
    /// The same four marks told apart under the three common colour-vision deficiencies: sky blue,
    /// yellow, vermilion and reddish purple, which also differ in lightness.
    /// </summary>
    private static readonly Rgba[] SafeBands = [Hex(0x56b4e9), Hex(0xf0e442), Hex(0xd55e00), Hex(0xcc79a7)];

    public static Rgba MarkBand(int mark, bool safe = false) => (safe ? SafeBands : MarkBands)[(mark - 1) % MarkBands.Length];

    /// <summary>
    /// The mark as a count: a dark plate of four sockets centred at (cx, cy), in the pen's units,
    /// with the first <paramref name="mark"/> lit, so a mark reads without its colour (or in
    /// greyscale) and the plate hides whatever of the hull lies under it.
    /// </summary>
    public static void MarkPips(Canvas c, Pen p, int mark, float cx, float cy, float size = 5f)
    {
        const int sockets = 4;
        var gap = size * 0.7f;
        var span = sockets * size + (sockets - 1) * gap;
        var left = cx - span / 2;
        c.Fill(p.Rect(left - 1.6f, cy - size * 0.6f - 1.6f, span + 3.2f, size * 1.2f + 3.2f, 2f), Hex(0x05080f, 0.92f));
        for (var i = 0; i < sockets; i++)
        {
            var pip = p.Rect(left + i * (size + gap), cy - size * 0.6f, size, size * 1.2f, size * 0.2f);
            if (i < mark) c.Fill(pip, Mix(p.Band(mark), Rgba.White, 0.75f));
            else c.Stroke(pip, Hex(0x3a4656), p.S(0.8f));
        }
    }

    /// <summary>A plated metal body: light from above, mottled, raised rim, crisp dark edge.</summary>
    public static void Hull(Canvas c, Shape s, Rgba colour, uint seed, float rim = 3f)
    {
        var (_, y0, _, y1) = s.Bounds;
        c.Fill(s, Paint.Linear(0, y0, Mix(colour, Rgba.White, 0.25f), 0, y1, Shade(colour, 0.45f)));
        c.Grain(s, 0.10f, 5f, seed);
        c.Bevel(s, rim, 0.55f);
        c.Stroke(s, Shade(colour, 0.25f).WithAlpha(0.85f), 1f);
    }

    /// <summary>A see-through dome or canopy with a highlight at the upper left.</summary>
    public static void Glass(Canvas c, float cx, float cy, float r, Rgba tint, float opacity = 0.55f)
    {
        var dome = new Circle(cx, cy, r);
        c.Fill(dome, Paint.Radial(cx - r * 0.3f, cy - r * 0.35f, r * 1.3f, Mix(tint, Rgba.White, 0.6f), Shade(tint, 0.5f)), opacity);
        c.Stroke(dome, Mix(tint, Rgba.White, 0.5f).WithAlpha(0.7f), 1f);
        c.Add(new Ellipse(cx - r * 0.35f, cy - r * 0.45f, r * 0.35f, r * 0.2f), Rgba.White.WithAlpha(0.6f));
    }

    /// <summary>A small light: coloured halo and a white-hot centre.</summary>
    public static void Lamp(Canvas c, float x, float y, float r, Rgba colour, float strength = 1f)
    {
        c.Glow(new Circle(x, y, r), colour, r * 1.2f, 0.8f * strength);
        c.Fill(new Circle(x, y, r), Paint.Radial(x, y, r, Mix(colour, Rgba.White, 0.7f), colour), strength);
    }

    /// <summary>An exhaust flame from (x, y) pointing along (dx, dy) over the given length.</summary>
    public static void Flame(Canvas c, float x, float y, float dx, float dy, float length, float width, Rgba colour)
    {
        var ex = x + dx * length;
        var ey = y + dy * length;
        c.Glow(new Capsule(x, y, ex, ey, width, width * 0.2f), colour, width * 0.6f, 0.7f);
        c.Add(new Capsule(x, y, x + dx * length * 0.75f, y + dy * length * 0.75f, width * 0.8f, width * 0.1f), colour, 0.9f);
        c.Add(new Capsule(x, y, x + dx * length * 0.4f, y + dy * length * 0.4f, width * 0.45f, width * 0.1f), Rgba.White, 0.9f);
    }

    /// <summary>A colour band laid over part of a hull, lit like the hull.</summary>
    public static void Stripe(Canvas c, Shape hull, Shape area, Rgba band)
    {
        var s = area.Within(hull);
        var (_, y0, _, y1) = s.Bounds;
        c.Fill(s, Paint.Linear(0, y0, Mix(band, Rgba.White, 0.3f), 0, y1, Shade(band, 0.55f)), 0.9f);
    }
}
