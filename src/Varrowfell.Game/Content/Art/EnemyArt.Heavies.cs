/*
 * Paints the Brain, a saucer with an exposed brain under glass, and the Gatherer, a walking
 * collector with jaws and a hopper. Parts are laid down back to front, so joints and lower edges
 * vanish under the hulls painted after them. Mark thresholds add up: a mark 4 craft also has the
 * parts of marks 2 and 3. Both methods index three-entry patterns or count modulo 3, in step with
 * the frame.
 */
using static Varrowfell.Game.Content.Art.ArtKit;

namespace Varrowfell.Game.Content.Art;

/// <summary>Brain and Gatherer.</summary>
public static partial class EnemyArt
{
    private static void Brain(Canvas c, Pen p, int mark, int frame)
    {
        var metal = Hex(0x7a6c9c);
        if (mark >= 3)
        {
            for (var i = 0; i < 4; i++)
            {
                // The tentacles start at row 44, behind the saucer painted later, so only their
                // swaying ends show.
                var x = 18 + i * 9.5f;
                var sway = MathF.Sin(frame * 2.1f + i * 1.7f) * 3f;
                c.Fill(p.Taper(x, 44, x + sway, 58, 3.5f, 1.2f), Hex(0xc05a88));
            }
        }
        Hull(c, p.Ellipse(32, 47, 13, 5.5f), Shade(metal, 0.6f), 41, p.S(2));
        var saucer = p.Ellipse(32, 42, 29, 8.5f);
        Hull(c, saucer, metal, 42, p.S(3));
        Stripe(c, saucer, p.Rect(0, 41, 64, 3.5f), p.Band(mark));
        for (var i = 0; i < 7; i++)
        {
            // Frame 0 lights lamps 0, 3 and 6, frame 1 lights 2 and 5, frame 2 lights 1 and 4, so
            // the lights seem to run left.
            var on = (i + frame) % 3 == 0;
            // The outer lamps sit up to 1.2 units higher than the middle one, following the curve
            // of the saucer.
            Lamp(c, p.X(10 + i * 7.3f), p.Y(45.5f - MathF.Abs(i - 3) * 0.4f), p.S(1.4f), on ? Hex(0xfff070) : Hex(0x806a40), on ? 1f : 0.6f);
        }
        if (mark >= 2)
        {
            c.Fill(p.Line(25, 16, 20, 5, 1.5f).Union(p.Line(39, 16, 44, 5, 1.5f)), Shade(metal, 0.7f));
            Lamp(c, p.X(20), p.Y(5), p.S(2f), p.Band(mark), frame == 1 ? 1f : 0.6f);
            Lamp(c, p.X(44), p.Y(5), p.S(2f), p.Band(mark), frame == 1 ? 0.6f : 1f);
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
            // A fold is a list of x, y pairs: six numbers give two joined segments, four give one.
            // Clipping matters for the vertical fold, which starts at row 14, one unit above the
            // brain.
            for (var i = 0; i + 3 < f.Length; i += 2) c.Fill(p.Line(f[i], f[i + 1], f[i + 2], f[i + 3], 1.3f).Within(brain), Hex(0x8a2a50, 0.8f));
        }
        c.Bevel(brain, p.S(3), 0.5f);
        c.Glow(brain, Hex(0xff70b0), p.S(2), frame == 2 ? 0.45f : 0.25f);
        Glass(c, p.X(32), p.Y(28), p.S(16), Hex(0x90e8ff), 0.3f);
        if (mark >= 4)
        {
            foreach (var x in new[] { 2f, 62f }) Hull(c, p.Poly(x, 42, x < 32 ? 9 : 55, 38, x < 32 ? 9 : 55, 46), p.Band(mark), 43, p.S(1));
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
                // Neighbouring legs swing opposite ways, and swap when the frame moves from 0 to 1
                // or from 1 to 2.
                var step = (i + frame) % 2 == 0 ? 2f : -2f;
                c.Fill(p.Line(x, 42, x + step, 52, 2.2f).Union(p.Line(x + step, 52, x + step + 4, 56, 2f)), Shade(hull, 0.45f));
            }
        }
        var open = new[] { 5f, 9f, 13f }[frame];
        foreach (var s in new[] { -1f, 1f })
        {
            var jy = 34 + s * 5;
            var ty = 34 + s * open;
            // The jaw tips follow the opening less five units: at 5 both meet on row 34, at 13
            // they stand at 26 and 42.
            c.Fill(p.Line(14, jy, 6, ty, 2.8f).Union(p.Line(6, ty, 1, 34 + s * (open - 5), 2.2f)), Shade(hull, 0.6f));
        }
        var hopperH = mark >= 3 ? 18f : 14f;
        // The extra four units take the hopper down to row 28 at either height, so the body
        // painted next overlaps its base and no gap shows.
        var hopper = p.Rect(28, 24 - hopperH, 26, hopperH + 4, 3);
        Hull(c, hopper, Hex(0x5a5248), 51, p.S(2));
        var orbs = mark >= 3 ? 3 : 2;
        for (var i = 0; i < orbs; i++) Lamp(c, p.X(34 + i * 7), p.Y(24 - hopperH * 0.55f), p.S(2.6f), Hex(0x6aff8a), (i + frame) % 3 == 0 ? 1f : 0.7f);
        var body = p.Ellipse(38, 35, 20, 12.5f);
        Hull(c, body, hull, 52, p.S(4));
        foreach (var x in new[] { 32f, 42f }) c.Fill(p.Line(x, 24, x + 2, 46, 1.2f).Within(body), Shade(hull, 0.5f));
        Stripe(c, body, p.Rect(46, 20, 5, 30), p.Band(mark));
        var head = p.Ellipse(16, 34, 8, 7.5f);
        Hull(c, head, Shade(hull, 0.75f), 53, p.S(3));
        Lamp(c, p.X(12), p.Y(31), p.S(1.2f), Hex(0x7dff6a), 0.55f);
        Lamp(c, p.X(12), p.Y(37), p.S(1.2f), Hex(0x7dff6a), 0.55f);
        if (mark >= 4)
        {
            for (var i = 0; i < 3; i++) Hull(c, p.Poly(26 + i * 6, 26, 29 + i * 6, 19, 31 + i * 6, 26), p.Band(mark), 54, p.S(1));
        }
    }
}
