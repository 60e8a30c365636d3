using System.Numerics;
using Varrowfell.Engine.Input;

namespace Varrowfell.Game.UI.Focus;

/// <summary>
/// Turns keys and controllers into navigation commands. Keys and buttons count on the frame they
/// go down; a held stick repeats its move every <see cref="StickRepeat"/> seconds of real time.
/// </summary>
public sealed class NavigationInput
{
    public const float StickRepeat = 0.3f;

    private Vector2 _stickHeld;

    /// <summary>Off where the controllers are what the screen is about (the game-pad tester).</summary>
    public bool UseGamepads { get; set; } = true;
    private float _stickNext;

    public NavigationCommand Read(InputState input, float realNow)
    {
        if (input.WasPressed(Key.Escape)) return new(NavigationKind.Back, Vector2.Zero);
        if (input.WasPressed(Key.Enter)) return new(NavigationKind.Press, Vector2.Zero);
        var key = KeyMove(input);
        if (key != Vector2.Zero) return new(NavigationKind.Move, key);
        var stick = Vector2.Zero;
        if (!UseGamepads) return NavigationCommand.Nothing;
        foreach (var pad in input.Gamepads)
        {
            if (pad.ButtonsPressed[PadButtons.Back]) return new(NavigationKind.Back, Vector2.Zero);
            if (pad.ButtonsPressed[PadButtons.Confirm]) return new(NavigationKind.Press, Vector2.Zero);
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

    private static Vector2 KeyMove(InputState input)
    {
        if (input.WasPressed(Key.Up)) return Vector2.UnitY;
        if (input.WasPressed(Key.Down)) return -Vector2.UnitY;
        if (input.WasPressed(Key.Left)) return -Vector2.UnitX;
        if (input.WasPressed(Key.Right)) return Vector2.UnitX;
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
