using System.Numerics;
using Varrowfell.Engine.Input;
using Varrowfell.Game.UI.Input;

namespace Varrowfell.Game.UI.Focus;

/// <summary>
/// Turns keys and controllers into navigation commands, by the bound keys of the focus actions.
/// Keys and buttons count on the frame they go down; a held stick repeats its move every
/// <see cref="StickRepeat"/> seconds of real time.
/// </summary>
public sealed class NavigationInput
{
    public const float StickRepeat = 0.3f;

    private Vector2 _stickHeld;
    private float _stickNext;

    /// <summary>Off where the controllers are what the screen is about (the game-pad tester).</summary>
    public bool UseGamepads { get; set; } = true;

    /// <summary>Off where the screen's own keys press and back out (the battle: Enter and Esc are its actions).</summary>
    public bool KeysPressAndBack { get; set; } = true;

    public KeyBindings Keys { get; set; } = new();

    public NavigationCommand Read(InputState input, float realNow)
    {
        var keys = Keys;
        if (KeysPressAndBack)
        {
            if (keys.WasPressed(input, KeyActions.Back)) return new(NavigationKind.Back, Vector2.Zero);
            if (keys.WasPressed(input, KeyActions.Press)) return new(NavigationKind.Press, Vector2.Zero);
        }
        var next = keys[KeyActions.FocusNext];
        if (input.WasPressed(next.Key) && !next.Shift)
            return new(KeyChord.ShiftHeld(input) ? NavigationKind.Previous : NavigationKind.Next, Vector2.Zero);
        var key = KeyMove(input, keys);
        if (key != Vector2.Zero) return new(NavigationKind.Move, key);
        if (!UseGamepads) return NavigationCommand.Nothing;
        var stick = Vector2.Zero;
        foreach (var pad in input.Gamepads)
        {
            if (pad.ButtonsPressed[PadButtons.Back]) return new(NavigationKind.Back, Vector2.Zero);
            if (pad.ButtonsPressed[PadButtons.Confirm]) return new(NavigationKind.Press, Vector2.Zero);
            if (pad.ButtonsPressed[PadButtons.Start]) return new(NavigationKind.Pause, Vector2.Zero);
            var dpad = PadMove(pad);
            if (dpad != Vector2.Zero) return new(NavigationKind.Move, dpad);
            if (stick == Vector2.Zero) stick = StickMove(pad);
        }
        return Stick(stick, realNow);
    }

    private NavigationCommand Stick(Vector2 stick, float now)
    {
        if (stick == Vector2.Zero)
        {
            _stickHeld = Vector2.Zero;
            return NavigationCommand.Nothing;
        }
        if (stick == _stickHeld && now < _stickNext) return NavigationCommand.Nothing;
        _stickHeld = stick;
        _stickNext = now + StickRepeat;
        return new(NavigationKind.Move, stick);
    }

    private static Vector2 KeyMove(InputState input, KeyBindings keys)
    {
        if (keys.WasPressed(input, KeyActions.FocusUp)) return Vector2.UnitY;
        if (keys.WasPressed(input, KeyActions.FocusDown)) return -Vector2.UnitY;
        if (keys.WasPressed(input, KeyActions.FocusLeft)) return -Vector2.UnitX;
        if (keys.WasPressed(input, KeyActions.FocusRight)) return Vector2.UnitX;
        return Vector2.Zero;
    }

    private static Vector2 PadMove(GamepadState pad)
    {
        if (pad.ButtonsPressed[PadButtons.DpadUp]) return Vector2.UnitY;
        if (pad.ButtonsPressed[PadButtons.DpadDown]) return -Vector2.UnitY;
        if (pad.ButtonsPressed[PadButtons.DpadLeft]) return -Vector2.UnitX;
        if (pad.ButtonsPressed[PadButtons.DpadRight]) return Vector2.UnitX;
        return Vector2.Zero;
    }

    // Stick y grows downwards, as controllers report it.
    private static Vector2 StickMove(GamepadState pad)
    {
        float x = pad.Axes[PadButtons.LeftStickX], y = pad.Axes[PadButtons.LeftStickY];
        if (MathF.Abs(x) < PadButtons.StickThreshold && MathF.Abs(y) < PadButtons.StickThreshold) return Vector2.Zero;
        return MathF.Abs(x) > MathF.Abs(y) ? new Vector2(MathF.Sign(x), 0) : new Vector2(0, -MathF.Sign(y));
    }
}
