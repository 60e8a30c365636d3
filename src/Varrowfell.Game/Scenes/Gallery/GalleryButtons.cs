/*
 * Builds the buttons column of the widget gallery: sprite buttons in several states, a popup with
 * its opener, a row of digit labels and an icon picker. Build places the widgets from top to
 * bottom. The sprite buttons take their settings from Make and report by method name to the
 * GalleryStatus object in the context, while the ordinary buttons run closures that capture the
 * widgets they act on. The popup hangs from the screen root instead of the column, and is built
 * before the button that opens it.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Audio;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Widgets;
using static Varrowfell.Game.UI.Widgets.Button;

namespace Varrowfell.Game.Scenes.Gallery;

/// <summary>Sprite buttons in every state, a popup panel, a row of single-character labels and a selected icon.</summary>
public static class GalleryButtons
{
    public static void Build(GalleryContext ctx, SceneObject col)
    {
        var a = ctx.Atlas;
        UiFactory.SpriteButton(col, "GalleryPlain", a, Make(ctx, GalleryArt.ButtonLit, GalleryArt.ButtonUp, "OnPlainPressed", toggle: false), new Vector2(0, 200), "Plain button");
        UiFactory.SpriteButton(col, "GalleryToggle", a, Make(ctx, GalleryArt.ButtonLit, GalleryArt.ButtonUp, "OnToggled", toggle: true), new Vector2(0, 145), "Toggle (kept)");
        var flasher = Make(ctx, GalleryArt.ButtonLit, GalleryArt.ButtonUp, "OnToggled", toggle: true);
        // Set before the settings go to SpriteButton. The blinking follows a shared clock, which
        // GalleryStatus steps in its Update.
        flasher.flashstate = FlashState.FLASHING;
        UiFactory.SpriteButton(col, "GalleryFlasher", a, flasher, new Vector2(0, 90), "Flashing toggle");
        var disabled = UiFactory.SpriteButton(col, "GalleryDisabled", a, Make(ctx, GalleryArt.ButtonUp, GalleryArt.ButtonUp, "OnPlainPressed", toggle: false), new Vector2(0, 35), "Disabled");
        // Switching a button off takes more than the flag here: state, picture and label colour
        // are each set by hand to match. Both its lit and unlit pictures are ButtonUp.
        disabled.isEnabled = false;
        disabled.spritestate = SpriteState.DISABLED;
        disabled.target!.SpriteName = GalleryArt.ButtonDisabled;
        disabled.Owner.GetComponentInChildren<Label>()!.Color = UiColours.TextDim;

        var popup = Popup(ctx);
        var open = UiFactory.Button(col, "OpenPopup", "Open popup", new Vector2(0, -25), new Vector2(180, 44));
        open.Owner.AddComponent(new ActivateOnPressed { ThingToActivate = popup.Owner });
        var pop = popup.Owner.GetComponent<TweenScale>()!;
        // The order matters: the message first activates the popup, then Sample(0) puts the scale
        // back to 0.85, where an earlier opening had left it at 1, and only then does the tween
        // play forward.
        open.Owner.AddComponent<ClickAction>().OnClicked = () =>
        {
            open.Owner.SendMessage("OnPressActivate");
            pop.Sample(0f);
            pop.PlayForward();
            ctx.Status.Show("Popup opened");
        };

        OddLabelRow(col);
        SelectedIcon(ctx, col);
    }

    /// <summary>
    /// The message must be the exact name of a GalleryStatus method whose parameter fits:
    /// OnPlainPressed takes the sender and OnToggled takes a bool. No compiler check covers these
    /// strings, so rename both sides together. Toggles fire on release, plain buttons on press.
    /// </summary>
    private static Button Make(GalleryContext ctx, string on, string off, string message, bool toggle) => new()
    {
        OnSprite = on,
        OffSprite = off,
        PressedSprite = GalleryArt.ButtonDown,
        MessageTarget = ctx.Status.Owner,
        functionName = message,
        trigger = toggle ? Trigger.OnRelease : Trigger.OnPress,
        ToggleSwitch = toggle,
        spritestate = SpriteState.OFF,
        SoundToPlay = ctx.Click,
    };

    private static Sprite Popup(GalleryContext ctx)
    {
        var popup = UiFactory.Panel(ctx.Root, "Popup", 400, 240, UiColours.Panel with { A = 1f }, new Vector2(0, 40));
        // Higher than the 40 given to the popup list in the controls column, so the popup also
        // covers that.
        popup.Depth = 60;
        UiFactory.Hit(popup); // modal: presses on the panel do not reach the widgets behind it
        UiFactory.Panel(popup.Owner, "Edge", 400, 6, UiColours.Accent, new Vector2(0, 117));
        UiFactory.Label(popup.Owner, "Heading", "A popup panel", 32, new Vector2(0, 60));
        UiFactory.Label(popup.Owner, "Body", "Shown by a button, hidden by another", 20, new Vector2(0, 10)).Color = UiColours.TextDim;
        var close = UiFactory.Button(popup.Owner, "ClosePopup", "Close", new Vector2(0, -70), new Vector2(160, 44));
        close.Owner.AddComponent(new CloseOnPressed { ThingToDeactivate = popup.Owner });
        close.Owner.AddComponent<ClickAction>().OnClicked = () => close.Owner.SendMessage("OnPressClose");
        // Hidden before the sound is added: it plays on each showing, and must not on entering the screen.
        popup.Owner.SetActive(false);
        popup.Owner.AddComponent(new Sound { SFXtoPlay = ctx.Click, delay = 0.05f });
        popup.Owner.AddComponent(new TweenScale { From = new Vector3(0.85f), To = Vector3.One, Duration = 0.15f });
        return popup;
    }

    /// <summary>
    /// Eight labels spaced 28 apart span 7 * 28 = 196, so a row starting at -98 ends at 98 and is
    /// centred in the column. The text set at the end has eight characters, one for each label.
    /// </summary>
    private static void OddLabelRow(SceneObject col)
    {
        var row = UiFactory.Node(col, "OddLabel", new Vector2(-98, -90));
        var labels = new Label?[8];
        for (var i = 0; i < labels.Length; i++) labels[i] = UiFactory.Label(row, "Char" + i, "0", 30);
        var odd = row.AddComponent(new UIOddLabel { SpacingX = 28, Labels = labels });
        odd.SetText("00012345");
    }

    private static void SelectedIcon(GalleryContext ctx, SceneObject col)
    {
        var icon = UiFactory.Sprite(col, "SelectedIconPicture", ctx.Atlas, GalleryArt.Knob, new Vector2(-110, -170));
        var msg = UiFactory.Node(col, "SelectedMessage", new Vector2(40, -170));
        var bg = UiFactory.Panel(msg, "Background", 120, 36, UiColours.PanelEdge);
        var label = UiFactory.Label(bg.Owner, "Text", "", 20);
        // The tween sits on the message node but fades the background panel, from opaque to clear
        // in 2.5 seconds.
        var fade = msg.AddComponent(new TweenAlpha { From = 1, To = 0, Duration = 2.5f, Target = bg });
        var sel = icon.Owner.AddComponent(new UISelectedIcon
        {
            MovingSprite = icon,
            MessageObject = msg,
            MessageBackground = bg,
            MessageLabel = label,
            MessageTween = fade,
        });
        var names = new[] { "Laser selected", "Rockets ready", "Mines armed" };
        var n = 0;
        var pick = UiFactory.Button(col, "SelectIcon", "Select next", new Vector2(0, -230), new Vector2(180, 40));
        pick.Owner.AddComponent<ClickAction>().OnClicked = () =>
        {
            // The picture alternates by twos and the text by threes, both from the same count:
            // presses give Icon with "Laser selected", Knob with "Rockets ready", Icon with "Mines
            // armed", then Knob with "Laser selected". The count must rise only after both have
            // read it, which is why the increment sits in the last statement.
            sel.Show(n % 2 == 0 ? GalleryArt.Icon : GalleryArt.Knob, true);
            icon.MakePixelPerfect();
            sel.SetMessage(names[n++ % names.Length]);
        };
    }
}
