/*
 * Paints the slot guns and gathers the whole set of weapon jobs. Jobs walks the Guns table and
 * yields an icon per mark plus one mounted gun, each with a safe twin, then appends the slot and
 * shot jobs. The gun callbacks go through Mounted, which builds the pen, runs the gun's own
 * routine and paints the common base over it. The table's names are the keys for Metal and Energy,
 * so renaming a weapon means changing the drawing routines too.
 */
using Varrowfell.Engine.Rendering;
using static Varrowfell.Game.Content.Art.ArtKit;

namespace Varrowfell.Game.Content.Art;

/// <summary>
/// Guns as they stand in a slot, pointing up, drawn in a 64-unit box with the pivot low in the
/// middle. The mark shows as barrels or emitters added, a colour band and a count of pips on the
/// base; each is drawn a second time in the colour-blind-safe palette.
/// </summary>
public static partial class WeaponArt
{
    public const int IconSize = 56;

    private delegate void Gun(Canvas c, Pen p, int mark);

    private static readonly (string Weapon, Rgba Metal, Rgba Energy, Gun Draw)[] Guns =
    [
        ("Laser", Hex(0x8a96a8), Hex(0xff3a3a), Laser),
        ("PhotonBolt", Hex(0x7c8cb4), Hex(0x4aa8ff), Photon),
        ("CobaltBeam", Hex(0x6a7ea0), Hex(0x36e6ff), Cobalt),
        ("Rocket", Hex(0x98907c), Hex(0xffa030), Rocket),
    ];

    public static IEnumerable<SpriteJob> Jobs()
    {
        foreach (var (weapon, _, _, draw) in Guns)
        {
            for (var mark = 1; mark <= SpriteNames.WeaponMarks; mark++)
            {
                // The callbacks may run after the loop has moved on; capturing mark itself would
                // hand them its final value, so each pass takes its own copy.
                var m = mark;
                var icon = SpriteNames.WeaponIcon(weapon, mark);
                yield return new SpriteJob(icon, IconSize, IconSize, c => Mounted(c, weapon, m, pips: true, safe: false));
                yield return new SpriteJob(icon + SafeVariant.Suffix, IconSize, IconSize, c => Mounted(c, weapon, m, pips: true, safe: true));
            }
            // The gun picture is drawn at mark 1 without pips, and at 64 pixels its pen scale is
            // 1.
            yield return new SpriteJob(SpriteNames.Gun(weapon), 64, 64, c => Mounted(c, weapon, 1, pips: false, safe: false));
            yield return new SpriteJob(SpriteNames.Gun(weapon) + SafeVariant.Suffix, 64, 64, c => Mounted(c, weapon, 1, pips: false, safe: true));
        }
        foreach (var job in SlotJobs()) yield return job;
        foreach (var job in ShotJobs()) yield return job;
    }

    /// <summary>Where the pip row sits on the base, in design units.</summary>
    public const float PipRowY = 59f;

    private static void Mounted(Canvas c, string weapon, int mark, bool pips, bool safe)
    {
        // Safe travels in the pen alone: no routine in this class branches on it, so a colour that
        // depends on the palette has to come through the pen.
        var p = new Pen(c.Width / 64f) { Safe = safe };
        var (_, metal, _, draw) = Guns.Single(g => g.Weapon == weapon);
        // The gun goes first so that the turret covers its lower end: a Laser barrel runs down to
        // y 40, while the turret's top is at y 32.
        draw(c, p, mark);
        var shoulders = p.Poly(14, 60, 18, 44, 46, 44, 50, 60);
        Hull(c, shoulders, Shade(metal, 0.7f), 90, p.S(3));
        var turret = p.Circle(32, 46, 14);
        Hull(c, turret, metal, 91, p.S(4));
        c.Stroke(p.Circle(32, 46, 9), Shade(metal, 0.5f), p.S(1.2f));
        if (pips) MarkPips(c, p, mark, 32, PipRowY, 6f);
    }

    /// <summary>
    /// Single throws when a name is missing or listed twice, so names in Guns must stay unique.
    /// </summary>
    private static Rgba Metal(string weapon) => Guns.Single(g => g.Weapon == weapon).Metal;

    private static Rgba Energy(string weapon) => Guns.Single(g => g.Weapon == weapon).Energy;

    private static void Laser(Canvas c, Pen p, int mark)
    {
        var metal = Metal("Laser");
        // Mark 1 is one short barrel, 2 a longer one with bands, 3 a pair, and 4 adds side pieces.
        // Barrel height is 40 - top, so the lower end stays at y 40.
        float[] xs = mark >= 3 ? [26, 38] : [32];
        var top = mark == 1 ? 14f : 6f;
        foreach (var x in xs)
        {
            Hull(c, p.Rect(x - 4, top, 8, 40 - top, 2), Shade(metal, 0.9f), 92, p.S(2));
            Hull(c, p.Rect(x - 5, top, 10, 5, 1.5f), Shade(metal, 0.7f), 93, p.S(1));
            Lamp(c, p.X(x), p.Y(top), p.S(2.5f), Energy("Laser"), 0.9f);
            if (mark >= 2)
            {
                for (var r = 0; r < 3; r++) c.Fill(p.Rect(x - 4.5f, top + 9 + r * 5, 9, 2f), p.Band(mark));
            }
        }
        if (mark >= 4)
        {
            foreach (var x in new[] { 14f, 50f }) Hull(c, p.Rect(x - 3, 24, 6, 18, 2), p.Band(4), 94, p.S(1.5f));
        }
    }

    private static void Photon(Canvas c, Pen p, int mark)
    {
        var metal = Metal("PhotonBolt");
        Hull(c, p.Rect(22, 6, 20, 36, 8), metal, 95, p.S(3));
        c.Fill(p.Rect(26, 2, 12, 8, 3), Shade(metal, 0.5f));
        for (var i = 0; i < mark; i++) Lamp(c, p.X(32), p.Y(35 - i * 7.5f), p.S(3.2f), Energy("PhotonBolt"));
        Stripe(c, p.Rect(22, 6, 20, 36, 8), p.Rect(0, 11, 64, 3f), p.Band(mark));
        if (mark >= 3)
        {
            foreach (var x in new[] { 16f, 48f }) Hull(c, p.Rect(x - 3, 20, 6, 20, 2), Shade(metal, 0.8f), 96, p.S(1.5f));
        }
    }

    private static void Cobalt(Canvas c, Pen p, int mark)
    {
        var metal = Metal("CobaltBeam");
        var prongs = mark switch { 1 or 2 => 2, 3 => 3, _ => 4 };
        for (var i = 0; i < prongs; i++)
        {
            // Spreads the tips evenly over 28 units centred on 32: two land on 18 and 46, three
            // add 32, and four stand 9.33 apart. The divisor's floor of 1 guards against dividing
            // by zero for a single prong.
            var x = 32 + (i - (prongs - 1) / 2f) * (28f / Math.Max(prongs - 1, 1));
            c.Fill(p.Taper(32, 36, x, 6, 6, 3f), Shade(metal, 0.8f));
            Lamp(c, p.X(x), p.Y(6), p.S(2.2f), Energy("CobaltBeam"));
        }
        var dish = p.Ellipse(32, 26, 17, 7);
        Hull(c, dish, metal, 97, p.S(2));
        Stripe(c, dish, p.Rect(0, 24, 64, 3), p.Band(mark));
        if (mark >= 2) c.Stroke(p.Ellipse(32, 13, 12, 4f), Energy("CobaltBeam"), p.S(1.5f), 0.8f);
        Lamp(c, p.X(32), p.Y(15), p.S(3.5f), Energy("CobaltBeam"));
    }

    private static void Rocket(Canvas c, Pen p, int mark)
    {
        var metal = Metal("Rocket");
        Hull(c, p.Rect(11, 18, 42, 26, 5), metal, 98, p.S(3));
        for (var i = 0; i < mark; i++)
        {
            // Centres the row on 32 for any count: mark 1 gives 32, mark 2 gives 27.25 and 36.75.
            // At mark 4 the tubes span 14.25 to 49.75, inside the box's 11 to 53; a fifth would
            // stick out.
            var x = 32 + (i - (mark - 1) / 2f) * 9.5f;
            Hull(c, p.Rect(x - 3.5f, 10, 7, 16, 1), Hex(0xe8e4dc), 99, p.S(1.5f));
            c.Fill(p.Poly(x - 3.5f, 10.5f, x, 3, x + 3.5f, 10.5f), Hex(0xe04030));
        }
        Stripe(c, p.Rect(11, 18, 42, 26, 5), p.Rect(0, 30, 64, 3.5f), p.Band(mark));
    }
}
