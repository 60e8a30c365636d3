namespace Varrowfell.Engine.Input;

/// <summary>The keys the game reacts to.</summary>
public enum Key
{
    Escape = 0,
    Space = 1,
    Enter = 2,
    F = 3,
    F11 = 4,
    F12 = 5,
    Up = 6,
    Down = 7,
    Left = 8,
    Right = 9,
    Tab = 10,
    M = 11,
    N = 12,
    Digit1 = 13,
    Digit2 = 14,
    Digit3 = 15,
    Digit4 = 16,
    Digit5 = 17,
    Digit6 = 18,
    Backspace = 19,
    F3 = 20,

    /// <summary>Either Alt key.</summary>
    Alt = 21,
}
