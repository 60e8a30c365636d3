using Varrowfell.Engine.Input;

namespace Varrowfell.Game.UI.Input;

/// <summary>A key, optionally with Shift held. Stored as its text: "F", "Shift+F", "Digit1".</summary>
public readonly record struct KeyChord(Key Key, bool Shift = false)
{
    private const string ShiftPrefix = "Shift+";

    public override string ToString() => Shift ? ShiftPrefix + Key : Key.ToString();

    /// <summary>What a player reads on a button or the controls page: "1", "Esc", "Shift+F".</summary>
    public string Caption => (Shift ? ShiftPrefix : "") + KeyName(Key);

    /// <summary>Pressed this frame with Shift exactly as the chord asks (F does not fire for Shift+F).</summary>
    public bool WasPressed(InputState input) => input.WasPressed(Key) && ShiftHeld(input) == Shift;

    public static bool ShiftHeld(InputState input) => input.IsDown(Key.LeftShift) || input.IsDown(Key.RightShift);

    public static bool TryParse(string text, out KeyChord chord)
    {
        chord = default;
        var shift = text.StartsWith(ShiftPrefix, StringComparison.Ordinal);
        var name = shift ? text[ShiftPrefix.Length..] : text;
        // Names only: a number would parse as any enum value, defined or not.
        if (name.Length == 0 || char.IsDigit(name[0]) || !Enum.TryParse<Key>(name, out var key) || !Enum.IsDefined(key)) return false;
        if (IsModifier(key)) return false;
        chord = new KeyChord(key, shift);
        return true;
    }

    /// <summary>Shift, Control and Alt alone are not bindable: they only change other keys.</summary>
    public static bool IsModifier(Key key) => key is Key.LeftShift or Key.RightShift or Key.LeftControl or Key.RightControl or Key.LeftAlt or Key.RightAlt;

    public static string KeyName(Key key) => key switch
    {
        Key.Escape => "Esc",
        Key.Enter => "Enter",
        Key.Backspace => "Bksp",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        Key.Delete => "Del",
        Key.Insert => "Ins",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Grave => "`",
        >= Key.Digit1 and <= Key.Digit6 => ((int)key - (int)Key.Digit1 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Digit0 => "0",
        >= Key.Digit7 and <= Key.Digit9 => ((int)key - (int)Key.Digit7 + 7).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };
}
