/*
 * Paints the four faces of the mission buttons, the planet and the asteroids. MenuArt.Jobs binds
 * each method to a canvas size, and each paints back to front, so later calls cover earlier ones.
 * Locked reuses Mission's hexagon and lays a padlock on it. Coordinates are fixed pixels for that
 * size, except in Asteroid, which scales from the canvas width.
 */
using Varrowfell.Engine.Rendering;
using static Varrowfell.Game.Content.Art.ArtKit;

namespace Varrowfell.Game.Content.Art;

public static partial class MenuArt
{
    /// <summary>
    /// The sign of lift selects raised or pressed: 1 whitens the centre by 30% and bevels at 0.5,
    /// while -1 keeps the plain face and bevels at -0.5.
    /// </summary>
    private static void Mission(Canvas c, Rgba face, Rgba rim, float lift)
    {
        // Turning by 30 degrees puts corners at the far left and right (x 4 and 92), with flat
        // edges above and below.
        var body = Polygon.Regular(48, 48, 6, 44, MathF.PI / 6f);
        c.Glow(body, rim, 2.5f, 0.3f);
        c.Fill(body, Paint.Radial(38, 30, 70, lift > 0 ? Mix(face, Rgba.White, 0.3f) : face, Shade(face, 0.45f)));
        c.Bevel(body, 6f, 0.5f * lift);
        c.Stroke(body, rim, 2f);
        c.Stroke(Polygon.Regular(48, 48, 6, 36, MathF.PI / 6f), rim.WithAlpha(0.35f), 1f);
    }

    private static void Locked(Canvas c)
    {
        Mission(c, Hex(0x242a34), Hex(0x4a5260), 1f);
        // The cut removes everything below y = 42, leaving the shackle's arch; the lock body,
        // drawn next from y = 40, hides the cut edge.
        c.Stroke(new RoundRect(39, 28, 18, 26, 9).Minus(new RoundRect(0, 42, 96, 40, 0)), Hex(0x8a929e), 4f);
        Hull(c, new RoundRect(33, 40, 30, 24, 4), Hex(0x7a828e), 191, 3f);
        c.Fill(new Circle(48, 50, 3).Union(new Capsule(48, 51, 48, 58, 3)), Hex(0x20242a));
    }

    private static void Planet(Canvas c)
    {
        var body = new Circle(128, 128, 110);
        c.Glow(body, Hex(0x4a90ff), 8f, 0.35f);
        c.Fill(body, Paint.Radial(92, 88, 170, Hex(0x7ab8e8), Hex(0x10203a)));
        for (var i = 0; i < 6; i++)
        {
            var y = 60 + i * 26f;
            // Half-heights cycle through 6, 9 and 12.
            c.Fill(new Ellipse(128, y, 120, 6 + i % 3 * 3).Within(body), Hex(0xc8e0f0), 0.12f);
        }
        c.Grain(body, 0.18f, 18f, 201);
        // Laid over bands and grain so that both darken away from the upper left.
        c.Fill(body, Paint.Radial(84, 76, 240, Hex(0x02040a, 0f), Hex(0x02040a, 0.95f)));
        var ring = new Ellipse(128, 140, 126, 22).Minus(new Ellipse(128, 138, 112, 16));
        // Removing the disc's part above y = 140 makes the ring pass behind the planet there and
        // in front of it below.
        c.Fill(ring.Minus(body.Within(new RoundRect(0, 0, 256, 140, 0))), Paint.Linear(0, 0, Hex(0xd8c8a0, 0.75f), 256, 0, Hex(0x8a7a60, 0.75f)));
    }

    private static void Asteroid(Canvas c, uint seed, int corners)
    {
        // Draw order matters: one radius per corner, then three values per crater, so an extra
        // draw reshapes whatever follows.
        var rng = new XorShift(seed);
        var r = c.Width / 2f;
        var xy = new float[corners * 2];
        for (var i = 0; i < corners; i++)
        {
            var a = i * MathF.PI * 2f / corners;
            var d = r * rng.Range(0.7f, 0.95f);
            xy[i * 2] = r + MathF.Cos(a) * d;
            xy[i * 2 + 1] = r + MathF.Sin(a) * d;
        }
        var rock = new Polygon(xy);
        c.Fill(rock, Paint.Radial(r * 0.7f, r * 0.6f, r * 1.5f, Hex(0x9a8c7c), Hex(0x2a2420)));
        c.Grain(rock, 0.25f, 5f, seed);
        for (var i = 0; i < 4; i++)
        {
            var cx = r + rng.Range(-0.4f, 0.4f) * r;
            var cy = r + rng.Range(-0.4f, 0.4f) * r;
            var cr = r * rng.Range(0.08f, 0.18f);
            c.Fill(new Circle(cx, cy, cr).Within(rock), Hex(0x201a16, 0.5f));
            c.Stroke(new Circle(cx + 0.6f, cy + 0.6f, cr).Within(rock), Hex(0xc8b8a0, 0.35f), 1f);
        }
        c.Bevel(rock, 4f, 0.5f);
    }
}
