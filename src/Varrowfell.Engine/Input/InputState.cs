using System.Numerics;

namespace Varrowfell.Engine.Input;

/// <summary>This frame's pointer, keys and controllers, filled by the host before the frame runs.</summary>
public sealed class InputState
{
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _pressed = new();

    /// <summary>Pointer position in screen pixels, origin top-left.</summary>
    public Vector2 Pointer { get; set; }
    public bool PointerDown { get; set; }
    public bool PointerPressedThisFrame { get; set; }
    public bool PointerReleasedThisFrame { get; set; }
    public float Wheel { get; set; }

    /// <summary>The pointer is a mouse over the window, so it can rest over a control (a touch cannot).</summary>
    public bool PointerHovers { get; set; }

    /// <summary>Set during the frame when the resting mouse is over a live control: the host shows a hand.</summary>
    public bool HandCursor { get; set; }

    /// <summary>Set while keys or a controller lead the focus: the hover halo stays dark until the mouse moves.</summary>
    public bool HoverSuppressed { get; set; }

    public List<GamepadState> Gamepads { get; } = new();

    public bool IsDown(Key key) => _down.Contains(key);
    public bool WasPressed(Key key) => _pressed.Contains(key);

    /// <summary>Takes a press away once the host has acted on it (Alt+Enter is not also an Enter).</summary>
    public void Consume(Key key) => _pressed.Remove(key);

    /// <summary>The keys that went down this frame.</summary>
    public IReadOnlyCollection<Key> PressedKeys => _pressed;

    public void SetKey(Key key, bool down, bool pressedThisFrame)
    {
        if (down) _down.Add(key);
        else _down.Remove(key);
        if (pressedThisFrame) _pressed.Add(key);
    }

    /// <summary>Called by the host at the start of each frame before it feeds new input.</summary>
    public void BeginFrame()
    {
        _pressed.Clear();
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        Wheel = 0;
    }

    /// <summary>Moves the pointer and presses or releases it (hosts and tests).</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        if (down && !PointerDown) PointerPressedThisFrame = true;
        if (!down && PointerDown) PointerReleasedThisFrame = true;
        Pointer = position;
        PointerDown = down;
    }
}
