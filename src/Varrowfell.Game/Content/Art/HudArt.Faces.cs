/*
 * Builds the button symbols as shapes and paints the coin, both aiming rings and the tower. Glyph
 * only returns geometry; RoundButton in the same class colours it, while the other painters are
 * run directly by jobs from Jobs. Coordinates are plain pixels tied to the picture sizes listed
 * there, so a changed size needs changed numbers here.
 */
using Varrowfell.Engine.Rendering;
using static Varrowfell.Game.Content.Art.ArtKit;

namespace Varrowfell.Game.Content.Art;

/// <summary>Button faces, the credits coin, the target reticle and the tower.</summary>
public static partial class HudArt
{
    /// <summary>The symbol on a round button, in its 56-pixel box.</summary>
    private static Shape Glyph(string icon) => icon switch
    {
        "Pause" => new RoundRect(18, 17, 7, 22, 2).Union(new RoundRect(31, 17, 7, 22, 2)),
        "Play" => new Polygon(21, 16, 40, 28, 21, 40),
        "X2" => new Polygon(14, 18, 26, 28, 14, 38).Union(new Polygon(28, 18, 40, 28, 28, 38)).Union(new RoundRect(40, 18, 4, 20, 1)),
        "Options" => Gear(),
        "Abort" => new RoundRect(18, 18, 20, 20, 3),
        "NextWave" => new Polygon(16, 17, 32, 28, 16, 39).Union(new RoundRect(34, 17, 6, 22, 2)),
        "Close" => new Capsule(19, 19, 37, 37, 5).Union(new Capsule(37, 19, 19, 37, 5)),
        "Menu" => new Capsule(18, 19, 38, 19, 4.5f).Union(new Capsule(18, 28, 38, 28, 4.5f)).Union(new Capsule(18, 37, 38, 37, 4.5f)),
        "Replay" => new Circle(28, 28, 12).Minus(new Circle(28, 28, 7)).Minus(new Polygon(28, 28, 44, 10, 44, 28)).Union(new Polygon(34, 11, 44, 18, 33, 24)),
        "NextMission" => new Capsule(16, 28, 34, 28, 5).Union(new Polygon(30, 17, 42, 28, 30, 39)),
        _ => throw new ArgumentOutOfRangeException(nameof(icon), icon, "No face for this button."),
    };

    /// <summary>
    /// Joins eight teeth, 45 degrees apart, to a disc around (28, 28), the middle of the 56-pixel
    /// button. A tooth starts at radius 8, inside the disc's radius of 10, so no gap opens between
    /// them.
    /// </summary>
    private static Shape Gear()
    {
        Shape g = new Circle(28, 28, 10);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            g = g.Union(new Capsule(28 + MathF.Cos(a) * 8, 28 + MathF.Sin(a) * 8, 28 + MathF.Cos(a) * 13, 28 + MathF.Sin(a) * 13, 5));
        }
        return g.Minus(new Circle(28, 28, 4.5f));
    }

    private static void Credits(Canvas c)
    {
        var coin = new Circle(16, 16, 13);
        c.Glow(coin, Hex(0xffd040), 2f, 0.4f);
        Hull(c, coin, Hex(0xf0b830), 131, 3f);
        // Leaves a letter C: a ring from radius 4 to 7, less a wedge that opens about 31 degrees
        // either side of straight right.
        var mark = new Circle(16, 16, 7).Minus(new Circle(16, 16, 4)).Minus(new Polygon(16, 16, 26, 10, 26, 22));
        c.Fill(mark, Hex(0x7a4a10));
    }

    /// <summary>
    /// The colour comes from the job, and the colour-blind-safe variant passes yellow in place of
    /// red.
    /// </summary>
    private static void Reticle(Canvas c, Rgba red)
    {
        var ring = new Circle(32, 32, 22);
        c.Glow(ring.Minus(new Circle(32, 32, 20)), red, 2f, 0.5f);
        c.Stroke(ring, red, 2f);
        // The ticks run from 18 to 30 pixels off the centre and so cross the ring at 22.
        foreach (var (x0, y0, x1, y1) in new[] { (32f, 2f, 32f, 14f), (32f, 50f, 32f, 62f), (2f, 32f, 14f, 32f), (50f, 32f, 62f, 32f) })
        {
            c.Fill(new Capsule(x0, y0, x1, y1, 2.5f), red);
        }
        c.Fill(new Circle(32, 32, 2f), Rgba.White);
    }

    // White, so each gun slot tints it its own colour; four gaps tell it from the red reticle.
    private static void TargetRing(Canvas c)
    {
        var ring = new Circle(32, 32, 24).Minus(new Circle(32, 32, 21.5f));
        // The cutters sit on the outer edge at 24 and reach in to 20, past the inner edge at 21.5,
        // so the gaps go right through.
        foreach (var (x, y) in new[] { (32f, 8f), (32f, 56f), (8f, 32f), (56f, 32f) }) ring = ring.Minus(new Circle(x, y, 4f));
        c.Glow(ring, Rgba.White, 1.5f, 0.4f);
        c.Fill(ring, Rgba.White);
    }

    private static void Tower(Canvas c)
    {
        // At scale 1 a design unit is one pixel, so the raw numbers given to Lamp line up with
        // shapes made by the pen.
        var p = new Pen(1f);
        var metal = Hex(0x6e7c92);
        c.Glow(p.Rect(52, 8, 24, 176, 8), Hex(0x4aa0ff), 6f, 0.2f);
        Hull(c, p.Rect(54, 10, 20, 172, 6), metal, 141, 5f);
        foreach (var y in new[] { 40f, 96f, 152f })
        {
            var ring = p.Ellipse(64, y, 52, 12);
            // Adding the row to the seed gives the three rings different ones: 182, 238 and 294.
            Hull(c, ring, Shade(metal, 0.9f), (uint)(142 + y), 4f);
            for (var i = 0; i < 6; i++) Lamp(c, 22 + i * 17, y + 3, 1.8f, Hex(0x60d8ff), 0.8f);
        }
        Hull(c, p.Poly(58, 10, 64, 0, 70, 10), Hex(0xd0d8e0), 145, 2f);
        Lamp(c, 64, 4, 2.5f, Hex(0xff4040));
        // Makes 14 windows, the last from 176 to 180, just above the shaft's foot at 182. Drawn
        // last, they also show across the rings.
        for (var y = 20; y < 180; y += 12) c.Fill(p.Rect(60, y, 8, 4, 1), Hex(0xffe6a0, 0.7f));
    }
}
