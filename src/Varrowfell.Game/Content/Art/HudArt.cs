/*
 * Lists the battle interface's pictures as drawing jobs and paints the buttons, panels and bars.
 * Jobs only pairs names and sizes with delegates; GameArt.Build later runs them in parallel, and
 * they share nothing but read-only colours. Painters measure from the canvas where one design
 * serves several sizes. Pictures that also need a colour-blind-safe version get a second job under
 * the same name plus a suffix, by which GameArt has the atlas take them up.
 */
using Varrowfell.Engine.Rendering;
using static Varrowfell.Game.Content.Art.ArtKit;

namespace Varrowfell.Game.Content.Art;

/// <summary>The battle screen's interface: buttons, bars, panels, credits, reticle and the tower.</summary>
public static partial class HudArt
{
    private static readonly Rgba Frame = Hex(0x3a78b8);
    private static readonly Rgba Deep = Hex(0x0c1626);

    /// <summary>Button face colours by state: lit, unlit, held down.</summary>
    private static readonly (string State, Rgba Face, Rgba Rim, float Lift)[] States =
    [
        ("On", Hex(0x2f8fe0), Hex(0x9fe0ff), 1f),
        ("Off", Hex(0x2a3a52), Hex(0x5f7a9c), 1f),
        ("Pressed", Hex(0x1e5fa0), Hex(0xffffff), -1f),
    ];

    public static IEnumerable<SpriteJob> Jobs()
    {
        // These loop variables are new on each pass, so a delegate that runs long after the loop
        // still paints with its own state's colours.
        foreach (var (state, face, rim, lift) in States)
        {
            // The state text becomes part of the picture's name, as in ButtonOn, so renaming a
            // state also renames its pictures.
            yield return new SpriteJob("Button" + state, 160, 48, c => Button(c, face, rim, lift));
            // An icon listed here needs a case in Glyph; without one the error comes when the
            // picture is painted, not while the jobs are listed.
            foreach (var icon in SpriteNames.RoundIcons)
            {
                yield return new SpriteJob(SpriteNames.RoundButton(icon, state), RoundButtonSize, RoundButtonSize, c => RoundButton(c, icon, face, rim, lift));
            }
        }
        yield return new SpriteJob(SpriteNames.ButtonDisabled, 160, 48, c => Button(c, Hex(0x242830), Hex(0x404650), 1f));
        yield return new SpriteJob(SpriteNames.PanelLarge, 480, 320, Panel);
        yield return new SpriteJob(SpriteNames.PanelMedium, 360, 240, Panel);
        yield return new SpriteJob(SpriteNames.PanelSmall, 240, 120, Panel);
        yield return new SpriteJob(SpriteNames.PanelBanner, 600, 64, Panel);
        yield return new SpriteJob(SpriteNames.HealthBarBack, 40, 6, c => BarBack(c, 1f));
        yield return new SpriteJob(SpriteNames.HealthBarFill, 40, 6, c => BarFill(c, Hex(0xff4030), Hex(0x50ff60), 1f));
        yield return Safe(SpriteNames.HealthBarFill, 40, 6, c => BarFill(c, SafeLow, SafeHigh, 1f));
        yield return new SpriteJob(SpriteNames.LivesBarBack, 256, 24, c => BarBack(c, 4f));
        yield return new SpriteJob(SpriteNames.LivesBarFill, 256, 24, c => BarFill(c, Hex(0xff3a2a), Hex(0x40f070), 4f));
        yield return Safe(SpriteNames.LivesBarFill, 256, 24, c => BarFill(c, SafeLow, SafeHigh, 4f));
        yield return new SpriteJob(SpriteNames.LivesSegmentOn, 20, 24, c => Segment(c, Hex(0x40f070), true));
        yield return Safe(SpriteNames.LivesSegmentOn, 20, 24, c => Segment(c, SafeHigh, true));
        yield return new SpriteJob(SpriteNames.LivesSegmentOff, 20, 24, LostSegment);
        yield return new SpriteJob(SpriteNames.ProgressBack, 256, 16, c => BarBack(c, 4f));
        yield return new SpriteJob(SpriteNames.ProgressFill, 256, 16, c => BarFill(c, Hex(0x2a80ff), Hex(0x60f0ff), 4f));
        yield return new SpriteJob(SpriteNames.CreditsIcon, 32, 32, Credits);
        yield return new SpriteJob(SpriteNames.Reticle, 64, 64, c => Reticle(c, Hex(0xff201c)));
        yield return Safe(SpriteNames.Reticle, 64, 64, c => Reticle(c, SafeReticle));
        yield return new SpriteJob(SpriteNames.TargetRing, 64, 64, TargetRing);
        yield return new SpriteJob(SpriteNames.Tower, 128, 192, Tower);
    }

    /// <summary>
    /// The sign of lift decides whether the button looks raised or sunken. At 1 the face runs from
    /// lighter at the top to darker at the bottom; at -1 the top is the dark end, the bevel
    /// strength turns negative and the gloss drops from 0.12 to 0.05.
    /// </summary>
    private static void Button(Canvas c, Rgba face, Rgba rim, float lift)
    {
        var body = new RoundRect(2, 2, c.Width - 4, c.Height - 4, 14);
        c.Glow(body, rim, 2f, 0.25f);
        c.Fill(body, Paint.Linear(0, 2, lift > 0 ? Mix(face, Rgba.White, 0.25f) : Shade(face, 0.7f), 0, c.Height - 2, lift > 0 ? Shade(face, 0.6f) : face));
        c.Bevel(body, 4f, 0.45f * lift);
        c.Stroke(body, rim, 1.5f, 0.9f);
        c.Add(new RoundRect(10, 6, c.Width - 20, c.Height * 0.3f, 8), Rgba.White, lift > 0 ? 0.12f : 0.05f);
    }

    /// <summary>The round buttons' picture, square, in pixels.</summary>
    public const int RoundButtonSize = 56;

    /// <summary>The outer edge of a round button's drawn rim (the body's radius and half its stroke), from the picture's centre.</summary>
    public const float RoundButtonRimRadius = 26f;

    private static void RoundButton(Canvas c, string icon, Rgba face, Rgba rim, float lift)
    {
        // The integer division is exact only for an even size; 56 gives 28. Glyph's coordinates
        // and the gradients below assume that centre, and RoundButtonRimRadius depends on this
        // radius, so they have to change together.
        var body = new Circle(RoundButtonSize / 2, RoundButtonSize / 2, 25);
        c.Glow(body, rim, 2f, 0.3f);
        c.Fill(body, Paint.Radial(22, 18, 34, lift > 0 ? Mix(face, Rgba.White, 0.3f) : face, Shade(face, 0.5f)));
        c.Bevel(body, 4f, 0.5f * lift);
        c.Stroke(body, rim, 1.5f, 0.9f);
        var glyph = Glyph(icon);
        // A copy grown by 1.2 pixels goes underneath as a dark outline, which keeps the pale
        // symbol readable on a bright face.
        c.Fill(glyph.Grow(1.2f), Hex(0x061020, 0.6f));
        c.Fill(glyph, Paint.Linear(0, 14, Rgba.White, 0, 42, Mix(rim, Rgba.White, 0.4f)));
    }

    private static void Panel(Canvas c)
    {
        // The corner radius shrinks only for panels lower than 60 pixels: the banner at 64 would
        // allow 19.2 and so still gets 18.
        var body = new RoundRect(3, 3, c.Width - 6, c.Height - 6, MathF.Min(18, c.Height * 0.3f));
        c.Glow(body, Frame, 2.5f, 0.3f);
        c.Fill(body, Paint.Linear(0, 0, Hex(0x1a2c48, 0.94f), 0, c.Height, Hex(0x0a1220, 0.94f)));
        c.Grain(body, 0.06f, 9f, 121);
        c.Stroke(body, Frame, 2f);
        c.Stroke(body.Grow(-5), Hex(0x6fb4ff, 0.35f), 1f);
    }

    private static void BarBack(Canvas c, float radius)
    {
        // Insetting by half a pixel lets the one-pixel stroke, centred on the edge, fill the
        // outermost pixel row without being cut off.
        var bar = new RoundRect(0.5f, 0.5f, c.Width - 1, c.Height - 1, radius);
        c.Fill(bar, Deep.WithAlpha(0.9f));
        c.Stroke(bar, Hex(0x6080a0), 1f);
    }

    private static void BarFill(Canvas c, Rgba low, Rgba high, float radius)
    {
        // The fill starts a pixel further in than the back bar, so that bar's outline stays
        // visible around it when both are laid over each other.
        var bar = new RoundRect(1.5f, 1.5f, c.Width - 3, c.Height - 3, radius);
        // The gradient spans the canvas from left to right, so the low colour marks the empty end
        // and the high colour the full end.
        c.Fill(bar, Paint.Linear(0, 0, low, c.Width, 0, high));
        // The gloss scales with the height: a 24-pixel bar gets 8 pixels, a 6-pixel one only 0.8.
        c.Add(new RoundRect(3, 2, c.Width - 6, (c.Height - 4) * 0.4f, radius), Rgba.White, 0.3f);
    }

    /// <summary>The colour-blind-safe palette's ends of a health bar (vermilion low, sky blue high) and its reticle (yellow).</summary>
    private static readonly Rgba SafeLow = Hex(0xd55e00);
    private static readonly Rgba SafeHigh = Hex(0x56b4e9);
    private static readonly Rgba SafeReticle = Hex(0xf0e442);

    /// <summary>
    /// Pass the same name and size as the normal picture; the suffix added here is the one GameArt
    /// gives to TakeSafeVariants.
    /// </summary>
    private static SpriteJob Safe(string name, int w, int h, Action<Canvas> draw) => new(name + SafeVariant.Suffix, w, h, draw);

    /// <summary>A lost life: an empty socket crossed out, so it differs from a lit one by shape and not only by colour.</summary>
    private static void LostSegment(Canvas c)
    {
        var seg = new RoundRect(2.5f, 2.5f, c.Width - 5, c.Height - 5, 3);
        c.Fill(seg, Hex(0x0c141c, 0.9f));
        c.Stroke(seg, Hex(0x55687a), 1.5f);
        // On the 20 by 24 picture the strokes join (6, 7) to (14, 17) and (14, 7) to (6, 17), well
        // inside the socket's outline.
        c.Fill(new Capsule(6, 7, c.Width - 6, c.Height - 7, 1.3f).Union(new Capsule(c.Width - 6, 7, 6, c.Height - 7, 1.3f)), Hex(0x7a8a9a));
    }

    private static void Segment(Canvas c, Rgba colour, bool lit)
    {
        var seg = new RoundRect(2, 2, c.Width - 4, c.Height - 4, 3);
        // The glow goes down before the fill, which then covers its inner part and leaves a halo
        // in the two-pixel margin.
        if (lit) c.Glow(seg, colour, 2f, 0.4f);
        c.Fill(seg, Paint.Linear(0, 2, Mix(colour, Rgba.White, 0.4f), 0, c.Height, Shade(colour, 0.6f)));
        c.Stroke(seg, Shade(colour, 0.5f), 1f);
    }
}
