/*
 * Lists the drawing jobs for the slot, lock, arrow, mine and shot pictures, and holds the routines
 * that paint them. Each job pairs a name and canvas size with a callback, so pixels appear only
 * when the callback is run. MineBody, Orb and Beam place themselves from the canvas size; the
 * other routines use fixed coordinates that must change along with the size in their job. Three of
 * the shots take their colour from Energy, which ties them to the gun table.
 */
using Varrowfell.Engine.Rendering;
using static Varrowfell.Game.Content.Art.ArtKit;

namespace Varrowfell.Game.Content.Art;

/// <summary>The slot itself and what flies out of it.</summary>
public static partial class WeaponArt
{
    private static IEnumerable<SpriteJob> SlotJobs()
    {
        yield return new SpriteJob(SpriteNames.SlotBase, 96, 48, SlotBase);
        yield return new SpriteJob(SpriteNames.Lock, 32, 40, Lock);
        yield return new SpriteJob(SpriteNames.Arrow, 32, 40, Arrow);
        // The mine is designed in a 64-unit box, so the pen scale is 56 / 64 = 0.875 here and 28 /
        // 64 = 0.4375 for the smaller picture.
        yield return new SpriteJob(SpriteNames.MineIcon, IconSize, IconSize, c => MineBody(c, new Pen(c.Width / 64f)));
        yield return new SpriteJob(SpriteNames.Mine, 28, 28, c => MineBody(c, new Pen(c.Width / 64f)));
    }

    private static IEnumerable<SpriteJob> ShotJobs()
    {
        yield return new SpriteJob(SpriteNames.LaserBolt, 12, 40, c => Bolt(c, Energy("Laser")));
        yield return new SpriteJob(SpriteNames.PhotonShot, 24, 24, c => Orb(c, Energy("PhotonBolt")));
        yield return new SpriteJob(SpriteNames.RocketShot, 12, 32, RocketShot);
        yield return new SpriteJob(SpriteNames.RocketFlame, 12, 24, c => Flame(c, 6, 1, 0, 1, 20, 7, Hex(0xffa030)));
        yield return new SpriteJob(SpriteNames.BeamCore, 16, 64, c => Beam(c, 3f, Rgba.White));
        yield return new SpriteJob(SpriteNames.BeamGlow, 32, 64, c => Beam(c, 9f, Energy("CobaltBeam")));
    }

    private static void SlotBase(Canvas c)
    {
        var p = new Pen(1f);
        var pad = p.Poly(8, 20, 20, 8, 76, 8, 88, 20, 88, 40, 8, 40);
        Hull(c, pad, Hex(0x4a5668), 101, 4);
        c.Fill(p.Ellipse(48, 20, 20, 7), Hex(0x12161e));
        c.Stroke(p.Ellipse(48, 20, 20, 7), Hex(0x8a9ab0), 1.2f);
        for (var i = 0; i < 4; i++) Lamp(c, 18 + i * 20, 34, 1.6f, Hex(0x40d0ff), 0.8f);
    }

    private static void Lock(Canvas c)
    {
        var p = new Pen(1f);
        // Cutting away everything from y 18 down leaves an arch; the stroke along its cut edge is
        // hidden by the body, which starts at y 16 and is painted afterwards.
        c.Stroke(p.Rect(9, 4, 14, 22, 7).Minus(p.Rect(0, 18, 32, 22)), Hex(0xb8c0cc), 3.5f);
        var body = p.Rect(5, 16, 22, 20, 3);
        Hull(c, body, Hex(0xd8a832), 102, 3);
        c.Fill(p.Circle(16, 24, 2.6f).Union(p.Line(16, 25, 16, 31, 2.4f)), Hex(0x3a2a10));
    }

    private static void Arrow(Canvas c)
    {
        var p = new Pen(1f);
        var arrow = p.Poly(10, 4, 22, 4, 22, 20, 29, 20, 16, 36, 3, 20, 10, 20);
        c.Glow(arrow, Hex(0x60ff90), 2.5f, 0.6f);
        c.Fill(arrow, Paint.Linear(0, 4, Hex(0xc8ffd8), 0, 36, Hex(0x28c050)));
        c.Stroke(arrow, Hex(0x105a20), 1f);
    }

    private static void MineBody(Canvas c, Pen p)
    {
        for (var i = 0; i < 8; i++)
        {
            // Spikes stand 45 degrees apart and start at radius 14, inside the ball's 18, so the
            // ball painted after them covers their roots.
            var a = i * MathF.PI / 4f;
            c.Fill(p.Taper(32 + MathF.Cos(a) * 14, 32 + MathF.Sin(a) * 14, 32 + MathF.Cos(a) * 29, 32 + MathF.Sin(a) * 29, 6, 2), Hex(0x8a8e96));
        }
        var ball = p.Circle(32, 32, 18);
        Hull(c, ball, Hex(0x5a6070), 103, p.S(5));
        c.Stroke(p.Circle(32, 32, 11), Hex(0xffc040), p.S(2));
        // Lamp takes canvas units, so the pen must convert here; SlotBase passes raw numbers
        // because its scale is 1.
        Lamp(c, p.X(32), p.Y(32), p.S(5), Hex(0xff3020));
    }

    private static void Bolt(Canvas c, Rgba colour)
    {
        var core = new Capsule(6, 6, 6, 34, 3f);
        c.Glow(core, colour, 2.5f, 0.9f);
        c.Add(new Capsule(6, 5, 6, 35, 5f), colour, 0.8f);
        // Added last, over the coloured light, so the centre goes to white while the wider capsule
        // still shows as a coloured rim.
        c.Add(core, Rgba.White);
    }

    private static void Orb(Canvas c, Rgba colour)
    {
        var r = c.Width / 2f;
        c.Glow(new Circle(r, r, r * 0.25f), colour, r * 0.3f, 1f);
        c.Add(new Circle(r, r, r * 0.45f), Paint.Radial(r, r, r * 0.45f, Rgba.White, colour));
    }

    private static void RocketShot(Canvas c)
    {
        var p = new Pen(1f);
        var body = p.Rect(3.5f, 8, 5, 20, 1.5f);
        Hull(c, body, Hex(0xe8e4dc), 104, 1.5f);
        c.Fill(p.Poly(3.5f, 9, 6, 1, 8.5f, 9), Hex(0xe04030));
        c.Fill(p.Poly(3.5f, 22, 0.5f, 29, 3.5f, 28).Union(p.Poly(8.5f, 22, 11.5f, 29, 8.5f, 28)), Hex(0x6a7080));
    }

    private static void Beam(Canvas c, float halfWidth, Rgba colour)
    {
        // Two halves meet at mid, each fading to transparent at its outer edge. For BeamCore mid
        // is 8 and the light spans x 5 to 11; nothing varies along the height.
        var mid = c.Width / 2f;
        c.Fill(new RoundRect(mid - halfWidth, 0, halfWidth, c.Height, 0), Paint.Linear(mid - halfWidth, 0, colour.WithAlpha(0f), mid, 0, colour));
        c.Fill(new RoundRect(mid, 0, halfWidth, c.Height, 0), Paint.Linear(mid, 0, colour, mid + halfWidth, 0, colour.WithAlpha(0f)));
    }
}
