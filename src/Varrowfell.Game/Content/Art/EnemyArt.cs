using Varrowfell.Engine.Rendering;
using static Varrowfell.Game.Content.Art.ArtKit;

namespace Varrowfell.Game.Content.Art;

/// <summary>
/// The enemy craft, all facing left (the way they fly). Each type has its own silhouette and
/// colours; the picture mark adds a colour band, extra parts and a little size; the three
/// frames flicker engines and turn moving parts. Every picture carries its mark as a count of
/// pips along its lower edge, and is drawn a second time in the colour-blind-safe palette.
/// </summary>
public static partial class EnemyArt
{
    /// <summary>Engine flame length per frame.</summary>
    private static readonly float[] Flicker = [1f, 0.7f, 1.25f];

    private delegate void Design(Canvas c, Pen p, int mark, int frame);

    private static readonly (string Type, int Size, Design Draw)[] Designs =
    [
        ("Reaper", 48, Reaper),
        ("Destroyer", 60, Destroyer),
        ("Brain", 56, Brain),
        ("Defender", 36, Defender),
        ("Banshee", 52, Banshee),
        ("Gatherer", 54, Gatherer),
        ("Death", 96, Death),
        ("Flea", 40, Flea),
    ];

    public static IEnumerable<SpriteJob> Jobs()
    {
        foreach (var (type, marks) in SpriteNames.EnemyImages)
        {
            var (_, baseSize, draw) = Designs.Single(d => d.Type == type);
            for (var mark = 1; mark <= marks; mark++)
            {
                var size = (int)MathF.Round(baseSize * (1f + 0.08f * (mark - 1)));
                for (var frame = 0; frame < SpriteNames.EnemyFrames; frame++)
                {
                    var (m, f) = (mark, frame);
                    var name = SpriteNames.Enemy(type, mark, frame);
                    yield return new SpriteJob(name, size, size, c => Marked(c, draw, new Pen(size / 64f), m, f));
                    yield return new SpriteJob(name + SafeVariant.Suffix, size, size, c => Marked(c, draw, new Pen(size / 64f) { Safe = true }, m, f));
                }
            }
        }
        yield return new SpriteJob(SpriteNames.Shield1, 64, 64, c => Shield(c, Hex(0x60d8ff)));
        yield return new SpriteJob(SpriteNames.Shield2, 80, 80, c => Shield(c, Hex(0xb070ff)));
    }

    /// <summary>Pip row height in design units, and where its centre sits (the lower edge of the box).</summary>
    public const float PipSize = 6f;
    public const float PipRowY = 58f;

    private static void Marked(Canvas c, Design draw, Pen p, int mark, int frame)
    {
        draw(c, p, mark, frame);
        MarkPips(c, p, mark, 32, PipRowY, PipSize);
    }

    /// <summary>A see-through bubble: clear middle, bright rim, a shine at the upper left.</summary>
    private static void Shield(Canvas c, Rgba colour)
    {
        var r = c.Width / 2f;
        var bubble = new Circle(r, r, r - 3);
        c.Glow(bubble.Minus(new Circle(r, r, r - 5)), colour, 2.5f, 0.6f);
        c.Fill(bubble, Paint.Radial(r, r, r - 3, colour.WithAlpha(0.05f), colour.WithAlpha(0.45f)));
        c.Stroke(bubble, Mix(colour, Rgba.White, 0.5f), 1.5f, 0.9f);
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3f;
            c.Stroke(new Ellipse(r, r, (r - 3) * MathF.Abs(MathF.Cos(a)) + 0.5f, r - 3), colour, 0.8f, 0.12f);
        }
        c.Add(new Ellipse(r * 0.62f, r * 0.5f, r * 0.28f, r * 0.14f), Rgba.White, 0.45f);
    }
}
