/*
 * Paints three attackers: the bladed Reaper, the twin-pod Destroyer and the jumping Flea. Each is
 * drawn back to front in design units, and the pen turns those into pixels for the craft's size.
 * Symmetric parts are listed for the upper half only and mirrored about row 32, so a height y has
 * its twin at 64 - y. Higher marks keep the parts of lower ones and add more, while the frame
 * picks flame lengths, lamp strengths and leg positions.
 */
using static Varrowfell.Game.Content.Art.ArtKit;

namespace Varrowfell.Game.Content.Art;

/// <summary>Reaper, Destroyer and Flea.</summary>
public static partial class EnemyArt
{
    private static void Reaper(Canvas c, Pen p, int mark, int frame)
    {
        // A 12 percent share of the band colour tints the whole craft, so the mark shows beyond
        // its stripe.
        var hull = Mix(Hex(0x7d9486), p.Band(mark), 0.12f);
        Flame(c, p.X(50), p.Y(32), 1, 0, p.S(13 * Flicker[frame]), p.S(7), Hex(0xff7a30));
        float[] blade = [22, 28, 28, 16, 36, 8, 46, 3, 54, 2, 46, 7, 40, 14, 37, 27];
        // The blade lists x, y pairs for the upper side. FlipY makes the lower side, and the union
        // lets Hull shade both as one shape.
        var blades = p.Poly(blade).Union(p.Poly(Pen.FlipY(32, blade)));
        Hull(c, blades, Shade(hull, 0.75f), 11, p.S(3));
        if (mark >= 2)
        {
            float[] fin = [44, 27, 54, 18, 58, 19, 54, 28];
            Hull(c, p.Poly(fin).Union(p.Poly(Pen.FlipY(32, fin))), p.Band(mark), 12, p.S(2));
        }
        var body = p.MirrorY(32, 3, 32, 14, 26.5f, 32, 23.5f, 48, 25.5f, 54, 29);
        Hull(c, body, hull, 13, p.S(4));
        Stripe(c, body, p.Rect(28, 20, 5, 24), p.Band(mark));
        c.Fill(p.MirrorY(32, 36, 32, 42, 28.5f, 50, 29.5f), Shade(hull, 0.4f));
        if (mark >= 3)
        {
            foreach (var y in new[] { 4f, 60f }) c.Fill(p.Line(38, y, 47, y, 2.2f), Shade(hull, 0.5f));
        }
        if (mark >= 4)
        {
            for (var i = 0; i < 3; i++) Hull(c, p.Poly(18 + i * 9, 26, 22 + i * 9, 19, 25 + i * 9, 25.5f), p.Band(mark), 14, p.S(1));
        }
        Lamp(c, p.X(13), p.Y(32), p.S(2.6f), Hex(0xff2a2a), frame == 1 ? 0.6f : 1f);
        var tip = frame == 2 ? 1f : 0.5f;
        Lamp(c, p.X(52), p.Y(3), p.S(1.5f), p.Band(mark), tip);
        Lamp(c, p.X(52), p.Y(61), p.S(1.5f), p.Band(mark), tip);
    }

    private static void Destroyer(Canvas c, Pen p, int mark, int frame)
    {
        var hull = Hex(0x5d7aa8);
        var flame = Hex(0x58b8ff);
        // The lower engine reads one entry ahead, so the pods flicker out of step: 1 and 0.7, then
        // 0.7 and 1.25, then 1.25 and 1.
        foreach (var y in new[] { 19f, 45f }) Flame(c, p.X(53), p.Y(y), 1, 0, p.S(10 * Flicker[(frame + (y > 32 ? 1 : 0)) % 3]), p.S(7), flame);
        Flame(c, p.X(57), p.Y(32), 1, 0, p.S(6 * Flicker[frame]), p.S(6), flame);
        // The strut goes first because the pods and body must cover its ends and middle.
        c.Fill(p.Line(36, 19, 36, 45, 5), Shade(hull, 0.45f));
        var pods = p.Ellipse(38, 19, 16, 6).Union(p.Ellipse(38, 45, 16, 6));
        Hull(c, pods, Shade(hull, 0.85f), 21, p.S(3));
        Stripe(c, pods, p.Rect(26, 0, 5, 64), p.Band(mark));
        if (mark >= 2)
        {
            foreach (var y in new[] { 19f, 45f }) c.Fill(p.Line(12, y, 24, y, 2.5f), Shade(hull, 0.55f));
        }
        var body = p.MirrorY(32, 10, 32, 16, 26, 30, 24.5f, 50, 26, 58, 28.5f);
        Hull(c, body, hull, 22, p.S(4));
        // Painted after the body, so the barrel overlaps the nose, which starts at x = 10. Mark 4
        // thickens it from 4.5 to 6 units, and the muzzle on the next line must keep the same
        // width.
        c.Fill(p.Line(1, 32, 14, 32, mark >= 4 ? 6 : 4.5f), Shade(hull, 0.5f));
        c.Fill(p.Line(1, 32, 4, 32, mark >= 4 ? 6 : 4.5f), Shade(hull, 0.3f));
        if (mark >= 3)
        {
            float[] plate = [22, 25.5f, 28, 20, 42, 20, 46, 26];
            Hull(c, p.Poly(plate).Union(p.Poly(Pen.FlipY(32, plate))), Mix(hull, p.Band(mark), 0.4f), 23, p.S(2));
        }
        Glass(c, p.X(40), p.Y(32), p.S(4.5f), Hex(0x9fe6ff), 0.8f);
        var lit = new[] { 1f, 0.4f, 0.7f };
        Lamp(c, p.X(50), p.Y(13.5f), p.S(1.4f), Hex(0xff3838), lit[frame]);
        // Reading one frame ahead keeps the green lamp out of step with the red one.
        Lamp(c, p.X(50), p.Y(50.5f), p.S(1.4f), Hex(0x3cff6a), lit[(frame + 1) % 3]);
        if (frame == 1) Lamp(c, p.X(1.5f), p.Y(32), p.S(1.8f), Hex(0xffa040), 0.8f);
    }

    private static void Flea(Canvas c, Pen p, int mark, int frame)
    {
        var shell = mark >= 2 ? Hex(0x6c8a2a) : Hex(0x86d03c);
        var leg = Shade(shell, 0.55f);
        // A positive kick lifts the hind knee and lowers the foot, stretching the leg: 6 puts them
        // at rows 20 and 58, -4 folds them to 30 and 48.
        float[] kick = [0f, 6f, -4f];
        var k = kick[frame];
        // Big hind leg (folded spring) and two small legs.
        c.Fill(p.Line(42, 36, 54, 26 - k, 3.5f).Union(p.Line(54, 26 - k, 50, 52 + k, 3f)), leg);
        c.Fill(p.Line(50, 52 + k, 58, 56 + k, 2.5f), leg);
        c.Fill(p.Line(30, 38, 24, 50 + k * 0.5f, 2.5f).Union(p.Line(24, 50 + k * 0.5f, 20, 54, 2f)), leg);
        // Takes half the kick with the opposite sign to the other small leg, so one reaches down
        // as its neighbour draws up. The shared knee point keeps the two segments joined.
        c.Fill(p.Line(36, 40, 36, 52 - k * 0.5f, 2.5f).Union(p.Line(36, 52 - k * 0.5f, 32, 57, 2f)), leg);
        c.Fill(p.Line(16, 25, 8, 14 + k * 0.5f, 1.3f).Union(p.Line(18, 25, 14, 12 - k * 0.5f, 1.3f)), leg);
        var body = p.Ellipse(37, 31, 15, 11.5f);
        Hull(c, body, shell, 31, p.S(4));
        Stripe(c, body, p.Rect(34, 18, 4, 30), p.Band(mark));
        var head = p.Circle(20, 32, 7.5f);
        Hull(c, head, Shade(shell, 0.8f), 32, p.S(3));
        if (mark >= 2)
        {
            foreach (var (x, y) in new[] { (30f, 26f), (42f, 24f), (46f, 33f) }) c.Fill(p.Circle(x, y, 2f), Hex(0xd83a2a));
            for (var i = 0; i < 3; i++) Hull(c, p.Poly(30 + i * 7, 21, 34 + i * 7, 14, 36 + i * 7, 21), Hex(0x3c4a1a), 33, p.S(1));
        }
        Lamp(c, p.X(15.5f), p.Y(30), p.S(2.2f), Hex(0xff3322), frame == 2 ? 0.7f : 1f);
    }
}
