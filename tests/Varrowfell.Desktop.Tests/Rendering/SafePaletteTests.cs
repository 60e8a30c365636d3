/*
 * Draws one lamp sprite twice through SceneKit.Shoot, with the safe palette off and then on, and
 * compares the centre pixel of the two pictures. The option lives in the comfort service of the
 * runtime that the shared window keeps, so it has to be set between the shots. Both shots use the
 * same build method, which leaves the option as their only difference.
 */
using System.Numerics;
using Varrowfell.Desktop.Tests.Support;
using Varrowfell.Engine.Comfort;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Content;
using Varrowfell.Game.Content.Art;

namespace Varrowfell.Desktop.Tests.Rendering;

/// <summary>The colour-blind-safe palette reaches the screen: the same sprite is drawn from its safe picture while the option is on.</summary>
[Collection(WindowCollection.Name)]
public sealed class SafePaletteTests(WindowFixture window)
{
    [DesktopFact]
    public void A_lit_life_is_drawn_green_and_sky_blue_under_the_safe_palette()
    {
        var comfort = window.Invoke(() => window.Host.Runtime.Services.Comfort);
        var plain = SceneKit.Shoot(window, "palette plain", Lamp);
        comfort.Set(ComfortCatalog.SafePalette, true);
        var safe = SceneKit.Shoot(window, "palette safe", Lamp);
        // Switched back before the asserts, so a failed colour check does not leave the option on
        // in the shared window.
        comfort.Set(ComfortCatalog.SafePalette, false);
        var (x, y) = (plain.Width / 2, plain.Height / 2);
        var a = plain[x, y];
        var b = safe[x, y];
        Assert.True(a.G > a.B + 40 && a.G > a.R + 40, $"standard lamp {a}");
        Assert.True(b.B > b.G && b.B > b.R + 60, $"safe lamp {b}");
    }

    private static void Lamp(Runtime rt)
    {
        SceneKit.Ortho(rt);
        var o = new SceneObject("Lamp", rt);
        // The 20 x 24 sprite shrinks to 0.4 x 0.48 world units around the origin, which covers the
        // centre pixel.
        o.Transform.LocalScale = new Vector3(0.02f);
        var s = o.AddComponent<Sprite>();
        s.Atlas = GameContent.Atlas;
        s.SpriteName = SpriteNames.LivesSegmentOn;
        s.Size = new Vector2(20, 24);
    }
}
