using Raylib_cs;
using Varrowfell.Engine.Input;

namespace Varrowfell.Desktop.Input;

/// <summary>Copies Raylib's input of this frame into the engine's input state: mouse as the pointer, keys, pads.</summary>
public sealed class InputFeeder
{
    private const int MaxPads = 4;

    private static readonly string[] DigitNames = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];

    // Every engine key by its Raylib name; digits are spelled out there ("One").
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = Enum.GetValues<Key>().Select(k => (k, RaylibKey(k))).ToArray();

    private static KeyboardKey RaylibKey(Key key)
    {
        var name = key.ToString();
        if (name.StartsWith("Digit", StringComparison.Ordinal)) name = DigitNames[name[5] - '0'];
        return Enum.Parse<KeyboardKey>(name);
    }

    private readonly GamepadState?[] _pads = new GamepadState?[MaxPads];
    private readonly bool[] _keyLatched = new bool[512];
    private bool _pressLatched;
    private bool _releaseLatched;
    private bool _handShown;
    private float _wheel;

    /// <summary>
    /// Remembers what happened in the last poll of window events. Raylib keeps only the state after
    /// a poll, so the host polls several times a frame and latches presses here, or a short click
    /// between two frames would be lost.
    /// </summary>
    public void Collect()
    {
        _pressLatched |= Raylib.IsMouseButtonPressed(MouseButton.Left);
        _releaseLatched |= Raylib.IsMouseButtonReleased(MouseButton.Left);
        _wheel += Raylib.GetMouseWheelMove();
        int k;
        while ((k = Raylib.GetKeyPressed()) != 0)
            if (k > 0 && k < _keyLatched.Length) _keyLatched[k] = true;
    }

    /// <summary>Whether a click or a key has been latched since the last frame.</summary>
    public bool AnyLatched => _pressLatched || Array.IndexOf(_keyLatched, true) >= 0;

    /// <summary>Fills this frame's input: the state now, plus the presses latched since the last frame.</summary>
    public void Feed(InputState input)
    {
        input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        input.PointerHovers = Raylib.IsCursorOnScreen();
        ShowHand(input.HandCursor && input.PointerHovers);
        // A press and release inside one frame still counts as both.
        if (_pressLatched) input.PointerPressedThisFrame = true;
        if (_releaseLatched) input.PointerReleasedThisFrame = true;
        input.Wheel = _wheel;

        foreach (var (key, rk) in Keys)
            input.SetKey(key, Raylib.IsKeyDown(rk), _keyLatched[(int)rk]);

        Array.Clear(_keyLatched);
        _pressLatched = _releaseLatched = false;
        _wheel = 0;

        for (var i = 0; i < MaxPads; i++) FeedPad(input, i);
    }

    // The hand follows last frame's hover; set only on a change, as each call goes to the window system.
    private void ShowHand(bool hand)
    {
        if (hand == _handShown) return;
        _handShown = hand;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    private void FeedPad(InputState input, int index)
    {
        var pad = _pads[index];
        if (!Raylib.IsGamepadAvailable(index))
        {
            if (pad != null)
            {
                input.Gamepads.Remove(pad);
                _pads[index] = null;
            }
            return;
        }
        if (pad == null)
        {
            pad = new GamepadState(index, Raylib.GetGamepadName_(index));
            _pads[index] = pad;
            input.Gamepads.Add(pad);
        }
        for (var b = 0; b < pad.Buttons.Length; b++)
        {
            pad.Buttons[b] = Raylib.IsGamepadButtonDown(index, (GamepadButton)b);
            pad.ButtonsPressed[b] = Raylib.IsGamepadButtonPressed(index, (GamepadButton)b);
        }
        for (var a = 0; a < pad.Axes.Length; a++)
            pad.Axes[a] = Raylib.GetGamepadAxisMovement(index, (GamepadAxis)a);
    }
}
