/*
 * Builds the controls column of the widget gallery, where each control shows its value as it
 * changes. The slider and scroll bar write to their own labels through OnChange handlers, and the
 * popup list reports to the status line. The knob and the turning pad instead send messages by
 * method name to GalleryStatus, which also sets the interface volume from the knob.
 */
using System.Globalization;
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Game.Audio;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Widgets;

namespace Varrowfell.Game.Scenes.Gallery;

/// <summary>The volume knob, a slider, a popup list, a scroll bar with repeat buttons and a drag-to-turn pad.</summary>
public static class GalleryControls
{
    public static void Build(GalleryContext ctx, SceneObject col)
    {
        Knob(ctx, col);

        // The starting text is typed in to match the slider's 0.4, because the handler is attached
        // only after the slider has been made with that value. Change the two together.
        var sliderLabel = UiFactory.Label(col, "SliderValue", "Slider 0.40", 20, new Vector2(0, 65));
        var slider = UiFactory.Slider(col, "GallerySlider", new Vector2(0, 35), new Vector2(240, 16), 0.4f);
        slider.BackColor = UiColours.Button; // the default track is the panel's own colour and vanishes on it
        slider.OnChange += v => sliderLabel.Text = "Slider " + v.ToString("0.00", CultureInfo.InvariantCulture);

        UiFactory.Label(col, "PopupListTitle", "Difficulty", 20, new Vector2(0, -5)).Color = UiColours.TextDim;
        var list = UiFactory.PopupList(col, "GalleryPopupList", new Vector2(0, -40), new Vector2(200, 36), "Easy", "Medium", "Hard");
        list.Depth = 40; // its open rows cover the controls below
        list.OnChange += v => ctx.Status.Show("Difficulty " + v);

        ScrollBar(col);
        TurnPad(ctx, col);
    }

    /// <summary>
    /// Two sprites share the work: the hidden outer one takes the presses and carries the knob
    /// component, and its child, the dial, is drawn and turned. The round press area is scaled from
    /// the dial's width, so the dial must have its size first.
    /// </summary>
    private static void Knob(GalleryContext ctx, SceneObject col)
    {
        var knob = UiFactory.Sprite(col, "GalleryKnob", ctx.Atlas, GalleryArt.Knob, new Vector2(0, 180));
        knob.Size = new Vector2(96, 96);
        knob.Visible = false; // the turning picture below draws it
        var dial = UiFactory.Sprite(knob.Owner, "Dial", ctx.Atlas, GalleryArt.Knob);
        dial.Size = new Vector2(96, 96);
        // Pressed where the dial is drawn, not over the square around it.
        UiFactory.HitRound(knob, Content.Art.MenuArt.KnobRimRadius * dial.Width / Content.Art.MenuArt.KnobSize);
        // Given to the status object before the knob gets its value, since OnKnob leaves out the
        // percentage read-out while this label is null.
        ctx.Status.KnobLabel = UiFactory.Label(col, "KnobValue", "Interface volume", 20, new Vector2(0, 118));
        var v = knob.Owner.AddComponent(new UIVolumeKnob
        {
            TargetRotate = dial.Owner,
            EventReceiver = ctx.Status.Owner,
            EventFunction = "OnKnob",
            MinAngle = -135,
            MaxAngle = 135,
            AngleOffset = 135,
        });
        // Starts the knob at the present interface volume. Later turns reach OnKnob, which rounds
        // to whole percent: 0.404 sets a volume of 40.
        v.SetValue(Sounds.HUD_Volume);
        UiFactory.Label(col, "KnobHint", "drag up / down", 16, new Vector2(0, 97)).Color = UiColours.TextDim;
    }

    private static void ScrollBar(SceneObject col)
    {
        var bar = UiFactory.ScrollBar(col, "GalleryScrollBar", new Vector2(0, -140), new Vector2(180, 18), 0.25f);
        var label = UiFactory.Label(col, "ScrollValue", "Scroll 0.50", 20, new Vector2(0, -110));
        bar.OnChange += v => label.Text = "Scroll " + v.ToString("0.00", CultureInfo.InvariantCulture);
        // Set after the handler is attached, so a change raised here writes the same "Scroll 0.50"
        // the label began with.
        bar.Value = 0.5f;
        // The two buttons differ only in side and in the sign of the step: one step left from 0.50
        // gives 0.45, one step right gives 0.55.
        foreach (var (name, text, x, step) in new[] { ("ScrollLeft", "<", -125f, -0.05f), ("ScrollRight", ">", 125f, 0.05f) })
        {
            var b = UiFactory.Button(col, name, text, new Vector2(x, -140), new Vector2(44, 36));
            b.Owner.AddComponent(new DeepSpaceScrollbarButtons { m_scrollbar = bar.Owner, m_stepSize = step, m_interval = 0.25f });
        }
        UiFactory.Label(col, "ScrollHint", "hold a button to repeat, or drag", 16, new Vector2(0, -170)).Color = UiColours.TextDim;
    }

    private static void TurnPad(GalleryContext ctx, SceneObject col)
    {
        var pad = UiFactory.Panel(col, "TurnPad", 240, 60, UiColours.Button, new Vector2(0, -225));
        UiFactory.Label(pad.Owner, "Hint", "drag sideways to turn", 16, new Vector2(30, 0)).Color = UiColours.TextDim;
        UiFactory.Hit(pad);
        var arrow = UiFactory.Sprite(pad.Owner, "TurnArrow", ctx.Atlas, GalleryArt.Arrow, new Vector2(-85, 0));
        arrow.Size = new Vector2(44, 44);
        pad.Owner.AddComponent(new UISlideRotate { TargetRotate = arrow.Owner, EventReceiver = ctx.Status.Owner, EventFunction = "OnTurn" });
        var events = pad.Owner.AddComponent<SendEvents>();
        events.onPress.Add(() => ctx.Status.Show("Pad held"));
        events.onRelease.Add(() => ctx.Status.Show("Pad let go"));
        // The pad's colour marks a drag over it. Leaving must restore the same colour the panel
        // was made with.
        events.onDragOver.Add(() => pad.Color = UiColours.Accent);
        events.onDragOut.Add(() => pad.Color = UiColours.Button);
    }
}
