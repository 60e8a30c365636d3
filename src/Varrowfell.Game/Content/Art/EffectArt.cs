/*
 * Lists the effect pictures as drawing jobs and holds the painters that fill them. Enumerating
 * Jobs paints nothing; a painter runs when GameArt.Build hands its job a canvas of the listed
 * size. Those calls run in parallel, so painters keep their working values local. Fragment and
 * Cloud take their irregular shapes from a generator seeded inside the call, so a picture comes
 * out alike on every build.
 */
using Varrowfell.Engine.Rendering;
using static Varrowfell.Game.Content.Art.ArtKit;

namespace Varrowfell.Game.Content.Art;

/// <summary>Particles, sparks, flashes, shock waves, fragments and clouds, mostly white or grey so particles can tint them.</summary>
public static class EffectArt
{
    public static IEnumerable<SpriteJob> Jobs()
    {
        yield return new SpriteJob(SpriteNames.Particle, 32, 32, c => SoftDot(c, Rgba.White, Rgba.White));
        yield return new SpriteJob(SpriteNames.ParticleHot, 32, 32, c => SoftDot(c, Hex(0xfff4c0), Hex(0xff6a20)));
        yield return new SpriteJob(SpriteNames.Spark, 32, 8, Spark);
        yield return new SpriteJob(SpriteNames.ShockWave, 128, 128, ShockWave);
        yield return new SpriteJob(SpriteNames.Flash, 64, 64, Flash);
        yield return new SpriteJob(SpriteNames.Fragment1, 16, 16, c => Fragment(c, 111, 5));
        yield return new SpriteJob(SpriteNames.Fragment2, 20, 20, c => Fragment(c, 112, 6));
        yield return new SpriteJob(SpriteNames.Fragment3, 24, 24, c => Fragment(c, 113, 7));
        yield return new SpriteJob(SpriteNames.Smoke, 64, 64, c => Cloud(c, Hex(0xb0b0b8), 114));
        yield return new SpriteJob(SpriteNames.DustCloud, 128, 96, c => Cloud(c, Hex(0xc8a478), 115));
    }

    private static void SoftDot(Canvas c, Rgba inner, Rgba outer)
    {
        // With a 32-pixel canvas r is 16, so the disc has radius 15.5 and stops half a pixel short
        // of the edge.
        var r = c.Width / 2f;
        c.Soft(new Circle(r, r, r - 0.5f), Paint.Radial(r, r, r, inner, outer.WithAlpha(0.5f)), r * 0.9f);
    }

    private static void Spark(Canvas c)
    {
        var streak = new Capsule(3, 4, 29, 4, 1.5f, 4f);
        c.Glow(streak, Hex(0xffc060), 1.5f, 0.7f);
        c.Add(streak, Rgba.White);
    }

    private static void ShockWave(Canvas c)
    {
        var ring = new Circle(64, 64, 54);
        c.Glow(ring.Minus(new Circle(64, 64, 52)), Hex(0x9fdcff), 3f, 0.5f);
        // The bands run from 44 to 60, 48 to 59.9 and 52 to 59.8, so the layers overlap most near
        // the rim and the wave fades inward.
        for (var k = 0; k < 3; k++) c.Soft(new Circle(64, 64, 60 - k * 0.1f).Minus(new Circle(64, 64, 44 + k * 4)), Paint.Radial(64, 64, 60, Hex(0x9fdcff, 0f), Rgba.White), 6f, 0.45f);
        c.Stroke(ring, Rgba.White, 2f, 0.9f);
    }

    private static void Flash(Canvas c)
    {
        c.Glow(new Circle(32, 32, 4), Hex(0xfff0c0), 8f, 0.9f);
        c.Add(Polygon.Star(32, 32, 8, 30, 5, 0.2f), Paint.Radial(32, 32, 30, Rgba.White, Hex(0xffc060, 0f)));
        c.Add(new Circle(32, 32, 7), Rgba.White);
    }

    private static void Fragment(Canvas c, uint seed, int corners)
    {
        var rng = new XorShift(seed);
        var r = c.Width / 2f;
        var xy = new float[corners * 2];
        for (var i = 0; i < corners; i++)
        {
            // Seven corners stand about 0.9 radians apart and two neighbours close by at most 0.6,
            // so corners stay in order and the outline can't cross itself.
            var a = i * MathF.PI * 2f / corners + rng.Range(-0.3f, 0.3f);
            var d = r * rng.Range(0.55f, 0.95f);
            xy[i * 2] = r + MathF.Cos(a) * d;
            xy[i * 2 + 1] = r + MathF.Sin(a) * d;
        }
        var piece = new Polygon(xy);
        Hull(c, piece, Hex(0x8a8a90), seed, 2f);
        c.Stroke(piece, Hex(0xff9040), 1f, 0.6f);
    }

    private static void Cloud(Canvas c, Rgba colour, uint seed)
    {
        var rng = new XorShift(seed);
        var w = c.Width;
        var h = c.Height;
        for (var i = 0; i < 9; i++)
        {
            var x = w * rng.Range(0.3f, 0.7f);
            var y = h * rng.Range(0.35f, 0.65f);
            // A puff's centre and radius together stay within the picture: at 64 by 64, x is at
            // most 44.8 and r at most 19.2, which just reaches 64.
            var r = MathF.Min(w, h) * rng.Range(0.16f, 0.3f);
            c.Soft(new Circle(x, y, r), Paint.Radial(x - r * 0.3f, y - r * 0.3f, r * 1.4f, Mix(colour, Rgba.White, 0.3f), Shade(colour, 0.6f)), r * 0.8f, 0.45f);
        }
        c.Grain(new RoundRect(0, 0, w, h, 0), 0.18f, 6f, seed);
    }
}
