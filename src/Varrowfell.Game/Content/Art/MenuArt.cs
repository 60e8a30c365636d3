/*
 * Lists the menu's pictures as jobs and paints the title, stars, gift box and volume controls.
 * Jobs pairs each atlas name with a canvas size and a drawing method, which runs only when the
 * job's Draw is called. Variants of one picture share a method and differ by arguments, so their
 * outlines line up when one replaces another. Most coordinates are literal pixels, so a size
 * changed in Jobs needs matching changes in the method that draws it.
 */
using Varrowfell.Engine.Rendering;
using static Varrowfell.Game.Content.Art.ArtKit;

namespace Varrowfell.Game.Content.Art;

/// <summary>The menu's pictures: title, stars, gift box, volume controls, mission buttons and backdrop pieces.</summary>
public static partial class MenuArt
{
    /// <summary>
    /// An iterator: a job is created as the caller reaches it, and nothing is painted here.
    /// </summary>
    public static IEnumerable<SpriteJob> Jobs()
    {
        yield return new SpriteJob(SpriteNames.Logo, LogoWidth, LogoHeight, Logo);
        yield return new SpriteJob(SpriteNames.StarOn, 48, 48, c => Star(c, true));
        yield return new SpriteJob(SpriteNames.StarOff, 48, 48, c => Star(c, false));
        yield return new SpriteJob(SpriteNames.GiftClosed, 96, 96, c => Gift(c, false));
        yield return new SpriteJob(SpriteNames.GiftOpen, 96, 96, c => Gift(c, true));
        yield return new SpriteJob(SpriteNames.Knob, KnobSize, KnobSize, Knob);
        yield return new SpriteJob(SpriteNames.SliderTrack, 256, 16, c => Track(c, Hex(0x0c1626), Hex(0x5a7898)));
        yield return new SpriteJob(SpriteNames.SliderFill, 256, 16, c => Track(c, Hex(0x2a90ff), Hex(0x90e0ff)));
        yield return new SpriteJob(SpriteNames.SliderThumb, 32, 32, Thumb);
        yield return new SpriteJob(SpriteNames.MissionButtonOn, 96, 96, c => Mission(c, Hex(0x2f8fe0), Hex(0x9fe0ff), 1f));
        yield return new SpriteJob(SpriteNames.MissionButtonOff, 96, 96, c => Mission(c, Hex(0x23466e), Hex(0x5f8ab8), 1f));
        // The negative lift reverses the bevel, so the button looks pushed in.
        yield return new SpriteJob(SpriteNames.MissionButtonPressed, 96, 96, c => Mission(c, Hex(0x1e5fa0), Rgba.White, -1f));
        yield return new SpriteJob(SpriteNames.MissionButtonLocked, 96, 96, Locked);
        yield return new SpriteJob(SpriteNames.Planet, 256, 256, Planet);
        // The arguments are seed and corner count; a different pair gives a different rock.
        yield return new SpriteJob(SpriteNames.Asteroid1, 64, 64, c => Asteroid(c, 151, 9));
        yield return new SpriteJob(SpriteNames.Asteroid2, 64, 64, c => Asteroid(c, 152, 11));
        yield return new SpriteJob(SpriteNames.Asteroid3, 48, 48, c => Asteroid(c, 153, 8));
    }

    /// <summary>The title picture, with a clear margin all round so its glow fades out before the edge.</summary>
    public const int LogoWidth = 512 + 2 * LogoMargin;
    /// <summary>
    /// 128 + 2 * 24 = 176 pixels; Logo adds the margin to its own coordinates, so the artwork keeps
    /// its place inside it.
    /// </summary>
    public const int LogoHeight = 128 + 2 * LogoMargin;
    public const int LogoMargin = 24;

    private static void Logo(Canvas c)
    {
        const string title = "VARROWFELL";
        const float m = LogoMargin;
        var unit = 8.6f;
        // Centres the title from its measured width, so another text or unit needs no new x.
        var x = (c.Width - StrokeFont.Width(title, unit)) / 2f;
        // The cut ellipse sits 6 pixels higher and is 4 narrower at each end, leaving a crescent 6
        // pixels thick at its lowest point and tapering towards the tips.
        var swoosh = new Ellipse(m + 256, m + 104, 230, 10).Minus(new Ellipse(m + 256, m + 98, 226, 10));
        c.Glow(SwooshOutline(m + 256, m + 104), Hex(0x40b0ff), 3f, 0.6f);
        // Fades in from the left tip (256 - 230 = 26) to white at the middle; the paint is flat
        // beyond its second point, so the right half stays white.
        c.Fill(swoosh, Paint.Linear(m + 26, 0, Hex(0x40b0ff, 0f), m + 256, 0, Rgba.White));
        StrokeFont.Title(c, title, x, m + 22, unit, Hex(0x3aa0ff));
        Lamp(c, m + 470, m + 30, 2.5f, Rgba.White);
        Lamp(c, m + 42, m + 92, 2f, Hex(0x9fe0ff));
    }

    // The swoosh traced as a polygon for its glow: an ellipse's distance is only close to the true
    // one near its edge, and so long and thin a one would glow well past the picture's ends.
    private static Polygon SwooshOutline(float cx, float cy)
    {
        const int steps = 96;
        // Half-height of an ellipse at dx from its centre; returning 0 from r outwards also keeps
        // the root's argument from going negative.
        static float Half(float dx, float r) => MathF.Abs(dx) >= r ? 0f : 10f * MathF.Sqrt(1f - dx / r * (dx / r));
        // 97 points along each edge, two floats a point: 388 in all.
        var xy = new float[(steps + 1) * 4];
        for (var i = 0; i <= steps; i++)
        {
            var dx = -230f + 460f * i / steps;
            // The upper edge is the cut ellipse's underside, 6 higher than the main one; past its
            // ends the main ellipse's own top is used. At dx = 0 the top is cy + 4 and the bottom
            // cy + 10.
            var top = Half(dx, 226f) > 0f ? cy - 6f + Half(dx, 226f) : cy - Half(dx, 230f);
            xy[i * 2] = cx + dx;
            xy[i * 2 + 1] = MathF.Min(top, cy + Half(dx, 230f));
            // The lower edge is stored backwards (i = 0 goes to 193, i = 96 to 97), so the points
            // run round the outline without crossing it.
            var j = 2 * steps + 1 - i;
            xy[j * 2] = cx + dx;
            xy[j * 2 + 1] = cy + Half(dx, 230f);
        }
        return new Polygon(xy);
    }

    private static void Star(Canvas c, bool lit)
    {
        // Centred at y = 25 because a five-pointed star reaches 21 pixels up but only about 17
        // down.
        var star = Polygon.Star(24, 25, 5, 21, 9);
        if (lit)
        {
            c.Glow(star, Hex(0xffd040), 3f, 0.6f);
            Hull(c, star, Hex(0xffc830), 161, 4f);
        }
        else
        {
            c.Fill(star, Hex(0x1a2232, 0.85f));
            c.Stroke(star, Hex(0x4a5a70), 1.5f);
        }
    }

    private static void Gift(Canvas c, bool open)
    {
        var red = Hex(0xd83040);
        var gold = Hex(0xffc840);
        if (open)
        {
            // Glow and rays go first so that the box covers their lower ends.
            c.Glow(new Circle(48, 46, 16), Hex(0xfff0a0), 10f, 0.8f);
            for (var i = 0; i < 7; i++)
            {
                // Seven rays fan out around straight up, 0.32 radians apart, reaching 0.96 to
                // either side.
                var a = -MathF.PI / 2f + (i - 3) * 0.32f;
                c.Add(new Capsule(48, 50, 48 + MathF.Cos(a) * 44, 50 + MathF.Sin(a) * 44, 5, 0.5f), Hex(0xfff4c0), 0.6f);
            }
        }
        var box = new RoundRect(18, 48, 60, 42, 4);
        Hull(c, box, red, 171, 4f);
        c.Fill(new RoundRect(43, 48, 10, 42, 0), gold);
        // The cast gives the two branches a common type, which var needs here.
        var lid = open ? (Shape)new Polygon(10, 30, 66, 14, 70, 26, 14, 42) : new RoundRect(14, 36, 68, 14, 3);
        Hull(c, lid, Mix(red, Rgba.White, 0.1f), 172, 3f);
        if (!open)
        {
            c.Fill(new RoundRect(43, 36, 10, 14, 0), gold);
            c.Fill(new Ellipse(38, 30, 10, 6).Union(new Ellipse(58, 30, 10, 6)), gold);
            c.Bevel(new Ellipse(38, 30, 10, 6).Union(new Ellipse(58, 30, 10, 6)), 3f);
        }
        else
        {
            Lamp(c, 48, 44, 5f, Hex(0xfff0a0));
        }
    }

    /// <summary>The volume knob's picture, square, in pixels.</summary>
    public const int KnobSize = 64;

    /// <summary>The knob's drawn edge, from the picture's centre, in the picture's pixels.</summary>
    public const float KnobRimRadius = 26f;

    private static void Knob(Canvas c)
    {
        // Uses KnobRimRadius so the drawn edge and the published radius agree; the ring and
        // pointer below are literals for a 64-pixel picture.
        var knob = new Circle(KnobSize / 2, KnobSize / 2, KnobRimRadius);
        c.Glow(knob, Hex(0x3a78b8), 2f, 0.3f);
        Hull(c, knob, Hex(0x8090a8), 181, 5f);
        c.Stroke(new Circle(32, 32, 20), Hex(0x404a5a), 1.5f);
        c.Fill(new Capsule(32, 10, 32, 22, 4), Hex(0x40d0ff));
    }

    private static void Track(Canvas c, Rgba fill, Rgba rim)
    {
        // At 256 by 16 the bar is 254 by 10, so radius 5 rounds its ends fully. Track and fill
        // share this shape and so overlay exactly.
        var bar = new RoundRect(1, 3, c.Width - 2, c.Height - 6, 5);
        c.Fill(bar, Paint.Linear(0, 3, Mix(fill, Rgba.White, 0.2f), 0, c.Height - 3, Shade(fill, 0.7f)));
        c.Stroke(bar, rim, 1f);
    }

    private static void Thumb(Canvas c)
    {
        // Radius 12 leaves 4 pixels on each side for the glow.
        var t = new Circle(16, 16, 12);
        c.Glow(t, Hex(0x60d0ff), 2f, 0.5f);
        Hull(c, t, Hex(0xd8e4f0), 182, 4f);
    }
}
