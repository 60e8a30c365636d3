/*
 * Presses, the flash phase and SetButton all change spritestate, and UpdateImage turns that state
 * into a picture on the target sprite. A toggle also keeps Value and an integer in the plain store
 * in step through Store, and reads them back whenever it is enabled. Send passes the result on to
 * MessageTarget, so receivers run inside the press that caused them.
 */
using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Physics;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Audio;
using Varrowfell.Game.Core;

namespace Varrowfell.Game.UI.Widgets;

/// <summary>
/// A sprite button: plain (pressed image while held) or a toggle switch kept in the plain store
/// under its object's name; it can blink on the shared phase and sends a named message.
/// </summary>
public sealed class Button : Behaviour
{
    // Looks and sound, not the battle: once a drawn frame, paused or not.
    public override bool UpdatesOnDrawnFrames => true;

    public enum Trigger { OnPress = 0, OnRelease = 1 }

    public enum SpriteState { DISABLED = 0, OFF = 1, ON = 2, PRESSEDON = 3 }

    public enum FlashState { OFF = 0, ON = 1, FLASHING = 2 }

    public bool Value;
    public Sprite? target;
    public string OnSprite = "";
    public string OffSprite = "";
    public string PressedSprite = "";
    public SceneObject? MessageTarget;
    public string functionName = "";
    public Trigger trigger;
    public AudioClip? SoundToPlay;
    public SpriteState spritestate;
    public FlashState flashstate;
    public bool ToggleSwitch;
    public SpriteState LastSpriteState;
    public bool LastPhase;

    /// <summary>
    /// Enabled means the collider is on; without a collider this reads false and setting it does
    /// nothing. The setter leaves spritestate alone.
    /// </summary>
    public bool isEnabled
    {
        get => Owner.GetComponent<Collider>() is { Enabled: true };
        set
        {
            var c = Owner.GetComponent<Collider>();
            if (c == null || c.Enabled == value) return;
            c.Enabled = value;
            UpdateImage();
        }
    }

    public override void OnEnable()
    {
        target ??= Owner.GetComponentInChildren<Sprite>(includeInactive: true);
        if (ToggleSwitch)
        {
            // A missing entry reads as 0, so a new toggle starts off. The key is the object's
            // name, so toggles with equal names share one entry.
            Value = Runtime.Services.Stores.Plain.GetInt(Name, 0) == 1;
            spritestate = Value ? SpriteState.ON : SpriteState.OFF;
        }
        UpdateImage();
    }

    public override void OnPress(bool pressed)
    {
        if (ToggleSwitch)
        {
            // Only one edge of a press counts. With OnRelease, the press gives true != false and
            // returns; the release gives false != false and goes on.
            if (pressed != (trigger == Trigger.OnPress)) return;
            if (spritestate == SpriteState.OFF) Store(true, SpriteState.ON);
            else if (spritestate == SpriteState.ON) Store(false, SpriteState.OFF);
            // Sent after Store, so the receiver gets the new Value and finds it already in the
            // store.
            Send();
            UpdateImage();
            return;
        }
        if (pressed)
        {
            // Remembered so that the release can put back the state from before the press.
            LastSpriteState = spritestate;
            spritestate = SpriteState.PRESSEDON;
            if (trigger == Trigger.OnPress) Send();
        }
        else
        {
            spritestate = LastSpriteState;
            if (trigger == Trigger.OnRelease) Send();
        }
        UpdateImage();
    }

    public override void Update()
    {
        // Flips once per change of the shared phase, however many frames it lasts. Value and the
        // store are not touched, and a held plain button keeps its pressed picture.
        if (flashstate != FlashState.FLASHING || Gen.flashphase == LastPhase) return;
        if (spritestate == SpriteState.ON) spritestate = SpriteState.OFF;
        else if (spritestate == SpriteState.OFF) spritestate = SpriteState.ON;
        UpdateImage();
        LastPhase = Gen.flashphase;
    }

    /// <summary>
    /// Sets the state from code and saves the store at once, without sending the message or playing
    /// the sound.
    /// </summary>
    public void SetButton(bool state)
    {
        var plain = Runtime.Services.Stores.Plain;
        Store(state, state ? SpriteState.ON : SpriteState.OFF);
        UpdateImage();
        plain.Save();
    }

    public void UpdateImage()
    {
        if (target == null) return;
        // DISABLED has no case, so the sprite keeps the picture it had.
        switch (spritestate)
        {
            case SpriteState.OFF: target.SpriteName = OffSprite; break;
            case SpriteState.ON: target.SpriteName = OnSprite; break;
            case SpriteState.PRESSEDON: target.SpriteName = PressedSprite; break;
        }
        target.MakePixelPerfect();
    }

    public void Send()
    {
        if (string.IsNullOrEmpty(functionName)) return;
        MessageTarget ??= Owner;
        // A toggle sends its bool, a plain button its own object, so the handler's parameter must
        // suit the kind of button. With no function name, the early return skips the sound too.
        MessageTarget.SendMessage(functionName, ToggleSwitch ? Value : Owner);
        Sounds.PlayHUD(SoundToPlay);
    }

    private void Store(bool value, SpriteState state)
    {
        Value = value;
        spritestate = state;
        Runtime.Services.Stores.Plain.SetInt(Name, value ? 1 : 0);
    }
}
