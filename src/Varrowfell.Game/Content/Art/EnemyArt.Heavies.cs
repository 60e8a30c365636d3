using static Varrowfell.Game.Content.Art.ArtKit;

namespace Varrowfell.Game.Content.Art;

/// <summary>Brain, Gatherer and Death.</summary>
public static partial class EnemyArt
{
    private static void Brain(Canvas c, Pen p, int mark, int frame)
    {
        var metal = Hex(0x7a6c9c);
        if (mark >= 3)
        {
            for (var i = 0; i < 4; i++)
            {
                var x = 18 + i * 9.5f;
                var sway = MathF.Sin(frame * 2.1f + i * 1.7f) * 3f;
                c.Fill(p.Taper(x, 44, x + sway, 58, 3.5f, 1.2f), Hex(0xc05a88));
            }
        }
        Hull(c, p.Ellipse(32, 47, 13, 5.5f), Shade(metal, 0.6f), 41, p.S(2));
        var saucer = p.Ellipse(32, 42, 29, 8.5f);
        Hull(c, saucer, metal, 42, p.S(3));
        Stripe(c, saucer, p.Rect(0, 41, 64, 3.5f), Band(mark));
        for (var i = 0; i < 7; i++)
        {
            var on = (i + frame) % 3 == 0;
            Lamp(c, p.X(10 + i * 7.3f), p.Y(45.5f - MathF.Abs(i - 3) * 0.4f), p.S(1.4f), on ? Hex(0xfff070) : Hex(0x806a40), on ? 1f : 0.6f);
        }
        if (mark >= 2)
        {
            c.Fill(p.Line(25, 16, 20, 5, 1.5f).Union(p.Line(39, 16, 44, 5, 1.5f)), Shade(metal, 0.7f));
            Lamp(c, p.X(20), p.Y(5), p.S(2f), Band(mark), frame == 1 ? 1f : 0.6f);
            Lamp(c, p.X(44), p.Y(5), p.S(2f), Band(mark), frame == 1 ? 0.6f : 1f);
        }
        var brain = p.Circle(32, 28, 13);
        c.Fill(brain, Paint.Radial(p.X(28), p.Y(24), p.S(16), Hex(0xffb8cc), Hex(0xb8406a)));
        float[][] folds =
        [
            [22, 24, 27, 20, 32, 23], [33, 19, 38, 22, 42, 20], [21, 31, 26, 28, 30, 31],
            [34, 28, 38, 31, 43, 28], [25, 36, 30, 34, 35, 37], [32, 14, 32, 40],
        ];
        foreach (var f in folds)
        {
            for (var i = 0; i + 3 < f.Length; i += 2) c.Fill(p.Line(f[i], f[i + 1], f[i + 2], f[i + 3], 1.3f).Within(brain), Hex(0x8a2a50, 0.8f));
        }
        c.Bevel(brain, p.S(3), 0.5f);
        c.Glow(brain, Hex(0xff70b0), p.S(2), frame == 2 ? 0.45f : 0.25f);
        Glass(c, p.X(32), p.Y(28), p.S(16), Hex(0x90e8ff), 0.3f);
        if (mark >= 4)
        {
            foreach (var x in new[] { 2f, 62f }) Hull(c, p.Poly(x, 42, x < 32 ? 9 : 55, 38, x < 32 ? 9 : 55, 46), Band(mark), 43, p.S(1));
        }
    }

    private static void Gatherer(Canvas c, Pen p, int mark, int frame)
    {
        var hull = Hex(0xb07a3c);
        Flame(c, p.X(56), p.Y(35), 1, 0, p.S(7 * Flicker[frame]), p.S(6), Hex(0xffb040));
        if (mark >= 2)
        {
            for (var i = 0; i < 3; i++)
            {
                var x = 28 + i * 10f;
                var step = (i + frame) % 2 == 0 ? 2f : -2f;
                c.Fill(p.Line(x, 42, x + step, 52, 2.2f).Union(p.Line(x + step, 52, x + step + 4, 56, 2f)), Shade(hull, 0.45f));
            }
        }
        var open = new[] { 5f, 9f, 13f }[frame];
        foreach (var s in new[] { -1f, 1f })
        {
            var jy = 34 + s * 5;
            var ty = 34 + s * open;
            c.Fill(p.Line(14, jy, 6, ty, 2.8f).Union(p.Line(6, ty, 1, 34 + s * (open - 5), 2.2f)), Shade(hull, 0.6f));
        }
        var hopperH = mark >= 3 ? 18f : 14f;
        var hopper = p.Rect(28, 24 - hopperH, 26, hopperH + 4, 3);
        Hull(c, hopper, Hex(0x5a5248), 51, p.S(2));
        var orbs = mark >= 3 ? 3 : 2;
        for (var i = 0; i < orbs; i++) Lamp(c, p.X(34 + i * 7), p.Y(24 - hopperH * 0.55f), p.S(2.6f), Hex(0x6aff8a), (i + frame) % 3 == 0 ? 1f : 0.7f);
        var body = p.Ellipse(38, 35, 20, 12.5f);
        Hull(c, body, hull, 52, p.S(4));
        foreach (var x in new[] { 32f, 42f }) c.Fill(p.Line(x, 24, x + 2, 46, 1.2f).Within(body), Shade(hull, 0.5f));
        Stripe(c, body, p.Rect(46, 20, 5, 30), Band(mark));
        var head = p.Ellipse(16, 34, 8, 7.5f);
        Hull(c, head, Shade(hull, 0.75f), 53, p.S(3));
        Lamp(c, p.X(12), p.Y(31), p.S(1.2f), Hex(0x7dff6a), 0.55f);
        Lamp(c, p.X(12), p.Y(37), p.S(1.2f), Hex(0x7dff6a), 0.55f);
        if (mark >= 4)
        {
            for (var i = 0; i < 3; i++) Hull(c, p.Poly(26 + i * 6, 26, 29 + i * 6, 19, 31 + i * 6, 26), Band(mark), 54, p.S(1));
        }
    }

    private static void Death(Canvas c, Pen p, int mark, int frame)
    {
        var hull = Hex(0x3a2434);
        var red = Hex(0xff2a2a);
        var bone = Hex(0xd8ccb8);
        var pulse = new[] { 1f, 0.6f, 0.85f }[frame];
        foreach (var y in new[] { 22f, 32f, 42f }) Flame(c, p.X(58), p.Y(y), 1, 0, p.S(6 * Flicker[(frame + (int)y) % 3]), p.S(5), red);
        for (var i = 0; i < 3; i++)
        {
            float[] spike = [30 + i * 9, 10 - i * 0.5f, 38 + i * 9, 0.5f + i * 1.5f, 37 + i * 9, 10];
            Hull(c, p.Poly(spike).Union(p.Poly(Pen.FlipY(32, spike))), bone, (uint)(60 + i), p.S(1.5f));
        }
        var skull = p.MirrorY(32, 3, 32, 5, 25, 11, 16, 21, 9.5f, 36, 7.5f, 50, 10, 58, 17, 62, 25, 62, 32);
        c.Glow(skull, Hex(0xff3040), p.S(2), 0.25f * pulse);
        Hull(c, skull, hull, 62, p.S(5));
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
            c.Fill(p.Poly(4 + i * 3, 29, 5.5f + i * 3, 31.5f, 7 + i * 3, 29), bone);
            c.Fill(p.Poly(4 + i * 3, 35, 5.5f + i * 3, 32.5f, 7 + i * 3, 35), bone);
        }
        for (var i = 0; i < 3; i++)
        {
            var vent = p.Line(44 + i * 5, 27, 44 + i * 5, 37, 2f);
            c.Fill(vent, Hex(0x140608));
            c.Add(vent.Grow(-p.S(0.4f)), red, (i + frame) % 3 == 0 ? 1f : 0.55f);
        }
    }
}
