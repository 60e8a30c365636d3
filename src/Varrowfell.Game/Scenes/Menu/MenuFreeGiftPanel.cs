/*
 * Builds the gift panel and gathers its changing pieces into one FreeGift component on the panel's
 * object. Three nodes share the same area: the collect offer, the countdown to the next gift and
 * the prize reveal. The reveal is hidden here, while the other two are left active. The widgets
 * come first because the component's fields refer to them.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.Content.Sound;
using Varrowfell.Game.Economy;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Game.Scenes.Menu;

/// <summary>The free gift panel under the main buttons: collect, reveal, or the time to the next gift.</summary>
public static class MenuFreeGiftPanel
{
    private static readonly Rgba Gold = Rgba.Hex(0xFFD24A);

    public static FreeGift Build(SceneObject parent, SoundBank sounds)
    {
        var panel = MenuKit.Framed(parent, "FreeGift", 560, 110, new Vector2(0, -282));
        MenuKit.Picture(panel.Owner, "GiftIcon", SpriteNames.GiftClosed, new Vector2(-228, 0), new Vector2(84, 84));
        MenuKit.Text(panel.Owner, "Title", "Free Gift", 26, new Vector2(-120, 24), Gold);

        var avail = UiFactory.Node(panel.Owner, "FreeGiftAvail");
        MenuKit.Text(avail, "Line", "Credits are waiting", 20, new Vector2(-90, -20), UiColours.Text);
        // The press goes to the panel's own object by method name, so FreeGift has to be attached
        // there, as the end of Build does. When the atlas holds the button picture, MenuKit uses
        // its 160 by 48 in place of the size given here.
        var button = MenuKit.Message(avail, "FreeGiftButton", "Collect", new Vector2(180, 0), new Vector2(160, 54), panel.Owner, nameof(FreeGift.OnFreeGiftPressed));

        var notAvail = UiFactory.Node(panel.Owner, "FreeGiftNotAvail");
        MenuKit.Text(notAvail, "Line", "Next gift in", 20, new Vector2(60, 0), UiColours.TextDim);
        var countdown = MenuKit.Text(notAvail, "Countdown", "", 34, new Vector2(190, 0), UiColours.Text);

        var reveal = UiFactory.Node(panel.Owner, "Reveal");
        var bar = UiFactory.Node(reveal, "RevealProgress", new Vector2(110, 24)).AddComponent<ProgressBar>();
        bar.Size = new Vector2(240, 12);
        // Counted from the panel's edge, so the bar keeps its place above it if the panel is built
        // at another depth.
        bar.Depth = panel.Depth + 2;
        bar.FillColor = Gold;
        MenuKit.Text(reveal, "PrizeCaption", "Prize", 18, new Vector2(-90, -22), UiColours.TextDim);
        var prize = MenuKit.Text(reveal, "PrizeLabel", "", 30, new Vector2(-20, -22), Gold);
        MenuKit.Text(reveal, "CreditsCaption", "Next mission", 18, new Vector2(110, -22), UiColours.TextDim);
        var credits = MenuKit.Text(reveal, "CreditsLabel", "", 26, new Vector2(210, -22), UiColours.Text);
        reveal.SetActive(false);

        // Filled in before AddComponent, so the component already has its widgets and sounds when
        // it is attached.
        var gift = new FreeGift
        {
            SFX_Reveal = sounds.GiftReveal,
            SFX_Till = sounds.Till,
            FreeGiftButton = button,
            FreeGiftAvailObject = avail,
            FreeGiftNotAvailObject = notAvail,
            CountdownLabel = countdown,
            PrizeLabel = prize,
            CreditsLabel = credits,
            RevealProgress = bar,
            RevealObject = reveal,
        };
        return panel.Owner.AddComponent(gift);
    }
}
