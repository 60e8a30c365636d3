/*
 * Tests the Button widget on a headless host by pressing, holding and clicking it by object name.
 * Make builds the button under test with a Receiver that collects what it sends, and the tests
 * compare its value, its image, the received messages and the preference store. A toggle flips,
 * stores 1 or 0 under its object's name and sends the new value, while a plain button sends its
 * object and stores nothing. The remaining cases cover flashing, disabling and the click sound.
 */
using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Hosting;
using Varrowfell.Engine.Persistence;
using Varrowfell.Game.Audio;
using Varrowfell.Game.Core;
using Varrowfell.Game.UI.Widgets;
using static Varrowfell.Game.UI.Widgets.Button;

namespace Varrowfell.Game.Tests.UI;

public sealed class ButtonTests
{
    /// <summary>
    /// The object name "MusicToggle" is both what the host's presses look for and the key a toggle
    /// stores under. The button starts at OFF, but a toggle takes over a value already in the
    /// store, so a test that needs one must write it before calling this.
    /// </summary>
    private static Button Make(HeadlessHost host, Receiver rx, bool toggle, Trigger trigger, string message) =>
        WidgetRig.Widget(host, "MusicToggle", new Button
        {
            OnSprite = "On",
            OffSprite = "Off",
            PressedSprite = "Pressed",
            MessageTarget = rx.Owner,
            functionName = message,
            trigger = trigger,
            ToggleSwitch = toggle,
            spritestate = SpriteState.OFF,
        });

    private static string Image(Button b) => b.target!.SpriteName;

    [Theory]
    [InlineData(Trigger.OnPress)]
    [InlineData(Trigger.OnRelease)]
    public void Toggle_flips_only_on_its_edge_stores_under_the_object_name_and_sends_the_new_value(Trigger trigger)
    {
        var host = WidgetRig.Host();
        var rx = WidgetRig.Receiver(host);
        var b = Make(host, rx, toggle: true, trigger, "Toggled");
        var plain = host.Services.Stores.Plain;
        host.Step();

        host.Press("MusicToggle");
        // Taken between press and release, because that moment tells the two triggers apart:
        // OnPress has by now flipped, stored and sent once, while OnRelease has done none of it.
        var afterPress = (b.Value, plain.HasKey("MusicToggle"), rx.Got.Count);
        host.Release();

        Assert.Equal(trigger == Trigger.OnPress ? (true, true, 1) : (false, false, 0), afterPress);
        Assert.True(b.Value);
        Assert.Equal(SpriteState.ON, b.spritestate);
        Assert.Equal("On", Image(b));
        // The width follows the image: 40 with On here, against 50 with Pressed in the held-button
        // case.
        Assert.Equal(40, b.target!.Width);
        Assert.Equal(1, plain.GetInt("MusicToggle"));
        Assert.Equal([true], rx.Got);

        // Switching off writes 0 and leaves the key in place, and the receiver's list grows to
        // both values.
        host.Click("MusicToggle");
        Assert.False(b.Value);
        Assert.Equal(0, plain.GetInt("MusicToggle"));
        Assert.Equal([true, false], rx.Got);
    }

    [Fact]
    public void A_stored_toggle_reads_back_when_shown_and_SetButton_flushes()
    {
        var host = WidgetRig.Host();
        // Written before the button is made, which then comes up on without a frame being stepped.
        host.Services.Stores.Plain.SetInt("MusicToggle", 1);
        var b = Make(host, WidgetRig.Receiver(host), toggle: true, Trigger.OnRelease, "");
        Assert.True(b.Value);
        Assert.Equal("On", Image(b));

        // The cast gives access to SaveCount, which shows that SetButton saves exactly once
        // besides writing the 0.
        var store = (MemoryPreferenceStore)host.Services.Stores.Plain;
        var saves = store.SaveCount;
        b.SetButton(false);
        Assert.Equal((false, "Off", 0, saves + 1), (b.Value, Image(b), store.GetInt("MusicToggle"), store.SaveCount));
    }

    [Theory]
    [InlineData(SpriteState.ON, "On")]
    [InlineData(SpriteState.OFF, "Off")]
    public void A_held_plain_button_shows_pressed_then_returns_to_its_image(SpriteState before, string image)
    {
        var host = WidgetRig.Host();
        var rx = WidgetRig.Receiver(host);
        var b = Make(host, rx, toggle: false, Trigger.OnRelease, "Clicked");
        // Make starts at OFF, so the row's state is set by hand and UpdateImage draws it; the
        // press must later return to this state.
        b.spritestate = before;
        b.UpdateImage();
        host.Step();

        host.Press("MusicToggle");
        Assert.Equal(("Pressed", 50f), (Image(b), b.target!.Width));
        // Holding sends nothing, even over ten more frames; the message leaves on release.
        Assert.Empty(rx.Got);
        host.RunFrames(10);
        host.Release();

        Assert.Equal(before, b.spritestate);
        Assert.Equal(image, Image(b));
        Assert.Equal(["MusicToggle"], rx.Got); // a plain button sends its own object
        Assert.False(host.Services.Stores.Plain.HasKey("MusicToggle"));
    }

    [Fact]
    public void A_flashing_toggle_alternates_every_blink_phase_while_its_value_stays_on()
    {
        var host = WidgetRig.Host();
        // Flashing takes its rhythm from a shared blink phase, so the test supplies the ticker
        // object and starts the flash clock before it watches the image.
        new SceneObject("Blink", host.Runtime).AddComponent<BlinkTicker>();
        host.Services.Stores.Plain.SetInt("MusicToggle", 1);
        var b = Make(host, WidgetRig.Receiver(host), toggle: true, Trigger.OnRelease, "");
        b.flashstate = FlashState.FLASHING;
        Gen.StartFlashClock();

        var changes = new List<float>();
        var last = Image(b);
        // Sixty frames make one second, and a change every 0.2 seconds gives the five expected.
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            if (Image(b) == last) continue;
            last = Image(b);
            changes.Add(host.Runtime.Clock.Time);
        }
        Assert.Equal(5, changes.Count);
        // A change shows at the first frame after its phase turns, so a gap may run up to one
        // frame (1/60 s) over 0.2; the small extra term covers float rounding.
        for (var i = 1; i < changes.Count; i++) Assert.InRange(changes[i] - changes[i - 1], 0.2f - 1e-4f, 0.2f + 1f / 60f + 1e-4f);
        Assert.True(b.Value);
        Assert.Equal(1, host.Services.Stores.Plain.GetInt("MusicToggle"));
    }

    [Fact]
    public void A_disabled_button_keeps_its_image_and_ignores_presses_until_enabled()
    {
        var host = WidgetRig.Host();
        var rx = WidgetRig.Receiver(host);
        var b = Make(host, rx, toggle: true, Trigger.OnRelease, "Toggled");
        // Turned on first, so that a kept image differs from the starting one. The receiver is
        // still empty below, which shows that SetButton sends no message.
        b.SetButton(true);
        host.Step();

        b.isEnabled = false;
        Assert.False(b.isEnabled);
        host.Click("MusicToggle");
        Assert.Equal((true, "On"), (b.Value, Image(b)));
        Assert.Empty(rx.Got);

        b.isEnabled = true;
        host.Click("MusicToggle");
        // A single false means the click made while disabled was dropped, not held back until the
        // button was enabled.
        Assert.Equal([false], rx.Got);
    }

    [Fact]
    public void Sending_plays_the_button_sound_on_the_interface_channel()
    {
        var host = WidgetRig.Host();
        var sounds = Sounds.Create(new SceneObject("Screen", host.Runtime));
        var b = Make(host, WidgetRig.Receiver(host), toggle: false, Trigger.OnPress, "Clicked");
        // 441 samples at 44,100 a second make a clip of a hundredth of a second.
        b.SoundToPlay = new AudioClip("Click", new float[441], 44100);
        host.Step();
        host.Click("MusicToggle");
        // One entry for a full click: the sound goes with the send on press, and the release adds
        // no second one.
        Assert.Equal(["Click"], host.Audio!.History);
        Assert.Same(b.SoundToPlay, sounds.HUDAudioSource!.Clip);
        Assert.Equal(0.7f, sounds.HUDAudioSource.Volume);
    }
}
