/*
 * Paints the Defender, a ring of turning pods around a core, and the Banshee, a winged craft with
 * waving tails. EnemyArt.Jobs reaches both through the Designs table, and Marked adds the pips
 * afterwards. Later strokes cover earlier ones, so the order of the calls is the stacking order.
 * The frame moves or dims parts, while the mark sets band colours and, on the Banshee, adds parts.
 */
using static Varrowfell.Game.Content.Art.ArtKit;

namespace Varrowfell.Game.Content.Art;

/// <summary>Defender and Banshee.</summary>
public static partial class EnemyArt
{
    private static void Defender(Canvas c, Pen p, int mark, int frame)
    {
        var gold = Hex(0xe0a234);
        var ring = p.Circle(32, 32, 21);
        c.Glow(ring.Grow(-19), Hex(0xffc040), p.S(1.5f), 0.15f);
        c.Stroke(ring, Shade(gold, 0.55f), p.S(3.5f));
        c.Stroke(ring, Mix(gold, Hex(0xffffff), 0.3f), p.S(1.2f), 0.8f);
        for (var k = 0; k < 3; k++)
        {
            // One frame turns the pods by 40 degrees. Three frames make 120, the spacing between
            // pods, so the step from the last frame back to the first looks like any other.
            var a = frame * (MathF.PI * 2f / 9f) + k * MathF.PI * 2f / 3f;
            float x = 32 + MathF.Cos(a) * 21, y = 32 + MathF.Sin(a) * 21;
            Hull(c, p.Circle(x, y, 6), gold, (uint)(71 + k), p.S(2.5f));
            Lamp(c, p.X(x), p.Y(y), p.S(1.8f), p.Band(mark));
        }
        var core = p.Circle(32, 32, 11);
        Hull(c, core, Hex(0xf0c040), 74, p.S(4));
        c.Stroke(p.Circle(32, 32, 7), Shade(gold, 0.5f), p.S(1.2f));
        Lamp(c, p.X(32), p.Y(32), p.S(3.5f), Hex(0x40e0ff), frame == 1 ? 0.7f : 1f);
    }

    private static void Banshee(Canvas c, Pen p, int mark, int frame)
    {
        var pale = Hex(0xc9eef6);
        var violet = Hex(0x7a52d0);
        for (var t = 0; t < 3; t++)
        {
            var baseY = 27 + t * 5f;
            var phase = frame * 2.1f + t * 1.3f;
            float px = 46, py = baseY;
            for (var s = 1; s <= 6; s++)
            {
                var x = 46 + s * 3f;
                // The swing grows with s, from 0.6 units at the first joint to 3.6 at the tip, so
                // a tail stays fixed at its root. The wings, painted later, hide that root.
                var y = baseY + MathF.Sin(phase + s * 0.9f) * (0.6f * s);
                var w = 3.5f - s * 0.45f;
                c.Glow(p.Line(px, py, x, y, w), Hex(0x8fe8ff), p.S(1.5f), 0.18f);
                c.Fill(p.Line(px, py, x, y, w), Mix(pale, violet, s / 7f), 0.8f);
                (px, py) = (x, y);
            }
        }
        var wings = p.MirrorY(32, 5, 32, 13, 27, 24, 15, 34, 4, 41, 5, 40, 16, 49, 24, 55, 29);
        c.Glow(wings, Hex(0x9fe0ff), p.S(2f), 0.2f);
        var (_, y0, _, y1) = wings.Bounds;
        c.Fill(wings, Paint.Linear(0, y0, violet, 0, (y0 + y1) / 2, pale));
        // The first fill covers the whole wing shape; this one repaints the lower half with the
        // gradient reversed, so both halves are pale at the middle. Bounds are already in pixels
        // and must not go through the pen again.
        c.Fill(wings.Within(p.Rect(0, 32, 64, 32)), Paint.Linear(0, (y0 + y1) / 2, pale, 0, y1, Shade(violet, 0.7f)));
        c.Grain(wings, 0.08f, p.S(4), 81);
        c.Bevel(wings, p.S(3), 0.5f);
        foreach (var (x, y) in new[] { (38f, 6f), (38f, 58f), (44f, 22f), (44f, 42f) }) c.Fill(p.Line(16, 32, x, y, 1f).Within(wings), Shade(violet, 0.6f), 0.7f);
        Stripe(c, wings, p.Rect(30, 0, 14, 12).Union(p.Rect(30, 52, 14, 12)), p.Band(mark));
        if (mark >= 2)
        {
            foreach (var (x, y) in new[] { (26f, 14f), (31f, 9f) })
            {
                c.Fill(p.Poly(x, y, x + 1, y - 5, x + 3, y + 1), pale);
                // Mirrors the barb above about row 32: heights 14, 9 and 15 become 50, 55 and 49.
                c.Fill(p.Poly(x, 64 - y, x + 1, 69 - y, x + 3, 63 - y), pale);
            }
        }
        if (mark >= 3) Hull(c, p.MirrorY(32, 22, 32, 30, 27, 46, 28.5f, 48, 32), Mix(violet, pale, 0.3f), 82, p.S(2));
        if (mark >= 4) c.Stroke(p.Ellipse(14, 32, 6, 11), p.Band(mark), p.S(1.2f), 0.9f);
        var glow = new[] { 1f, 0.75f, 0.9f }[frame];
        Lamp(c, p.X(12), p.Y(29.5f), p.S(1.7f), Hex(0x50f0ff), glow);
        Lamp(c, p.X(12), p.Y(34.5f), p.S(1.7f), Hex(0x50f0ff), glow);
        Lamp(c, p.X(40), p.Y(5.5f), p.S(1.5f), p.Band(mark), frame == 2 ? 1f : 0.5f);
        Lamp(c, p.X(40), p.Y(58.5f), p.S(1.5f), p.Band(mark), frame == 2 ? 1f : 0.5f);
    }
}
