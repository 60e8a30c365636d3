/*
 * Paints one animation frame of the skull-faced craft, back to front: flames and spikes first,
 * then the skull that covers their roots, then face and vents. Coordinates are design units on a
 * 64-unit box, which the pen scales to pixels. The shape is symmetric about row 32.
 */
using static Varrowfell.Game.Content.Art.ArtKit;

namespace Varrowfell.Game.Content.Art;

/// <summary>Death: the big skull-faced carrier with bone spikes, slit eyes, a lit maw and vents.</summary>
public static partial class EnemyArt
{
    private static void Death(Canvas c, Pen p, int mark, int frame)
    {
        var hull = Hex(0x3a2434);
        var red = Hex(0xff2a2a);
        var bone = Hex(0xd8ccb8);
        var pulse = new[] { 1f, 0.6f, 0.85f }[frame];
        // The rows leave remainders 1, 2 and 0 when divided by 3, so the three flames show three
        // different lengths in any one frame.
        foreach (var y in new[] { 22f, 32f, 42f }) Flame(c, p.X(58), p.Y(y), 1, 0, p.S(6 * Flicker[(frame + (int)y) % 3]), p.S(5), red);
        for (var i = 0; i < 3; i++)
        {
            float[] spike = [30 + i * 9, 10 - i * 0.5f, 38 + i * 9, 0.5f + i * 1.5f, 37 + i * 9, 10];
            Hull(c, p.Poly(spike).Union(p.Poly(Pen.FlipY(32, spike))), bone, (uint)(60 + i), p.S(1.5f));
        }
        var skull = p.MirrorY(32, 3, 32, 5, 25, 11, 16, 21, 9.5f, 36, 7.5f, 50, 10, 58, 17, 62, 25, 62, 32);
        c.Glow(skull, Hex(0xff3040), p.S(2), 0.25f * pulse);
        Hull(c, skull, hull, 62, p.S(5));
        // Both ellipses have their left tip at x = 8; clipping them to a shrunken skull keeps the
        // seams off its edge.
        foreach (var (rx, ry) in new[] { (30f, 18f), (44f, 20f) })
        {
            c.Stroke(p.Ellipse(rx + 8, 32, rx, ry).Within(skull.Grow(-p.S(3))), Shade(hull, 1.6f), p.S(0.8f), 0.6f);
        }
        float[] socket = [12, 19, 29, 21, 27, 28.5f, 15, 27];
        foreach (var eye in new[] { socket, Pen.FlipY(32, socket) })
        {
            c.Fill(p.Poly(eye), Hex(0x0c0406));
            c.Stroke(p.Poly(eye), Shade(hull, 0.5f), p.S(1));
        }
        Lamp(c, p.X(21), p.Y(24.5f), p.S(2.2f + pulse), red, pulse);
        Lamp(c, p.X(21), p.Y(39.5f), p.S(2.2f + pulse), red, pulse);
        var maw = p.Rect(3, 29, 12, 6, 1.5f);
        c.Fill(maw, Hex(0x0c0406));
        c.Glow(maw.Grow(-p.S(1.5f)), Hex(0xff5020), p.S(1.5f), 0.5f * pulse);
        for (var i = 0; i < 4; i++)
        {
            // Upper teeth end at 31.5 and lower ones at 32.5, leaving a one-unit gap.
            c.Fill(p.Poly(4 + i * 3, 29, 5.5f + i * 3, 31.5f, 7 + i * 3, 29), bone);
            c.Fill(p.Poly(4 + i * 3, 35, 5.5f + i * 3, 32.5f, 7 + i * 3, 35), bone);
        }
        for (var i = 0; i < 3; i++)
        {
            var vent = p.Line(44 + i * 5, 27, 44 + i * 5, 37, 2f);
            c.Fill(vent, Hex(0x140608));
            // Vent 0, then 2, then 1 is brightest, so the light runs forward as the frames repeat.
            c.Add(vent.Grow(-p.S(0.4f)), red, (i + frame) % 3 == 0 ? 1f : 0.55f);
        }
    }
}
