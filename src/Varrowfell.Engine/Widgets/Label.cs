using Varrowfell.Engine.Rendering;

namespace Varrowfell.Engine.Widgets;

/// <summary>
/// A line (or lines) of text. Text that changes in play (counters, figures, messages) is set as
/// characters with <see cref="SetText"/>, copied into the label's own buffer so no string is made;
/// <see cref="Text"/> makes one only when something asks for it as a string.
/// </summary>
public sealed class Label : Widget
{
    private string? _text = "";
    private char[] _chars = [];
    private int _length;

    public string Text
    {
        get => _text ??= new string(_chars, 0, _length);
        set => _text = value ?? "";
    }

    /// <summary>The text as drawn; reading it makes no string.</summary>
    public ReadOnlySpan<char> Chars => _text != null ? _text.AsSpan() : _chars.AsSpan(0, _length);

    public float FontSize { get; set; } = 24;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public Rgba OutlineColor { get; set; } = Rgba.Clear;

    /// <summary>Shows these characters; the buffer grows to the longest text shown and is reused.</summary>
    public void SetText(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(Chars)) return;
        if (_chars.Length < chars.Length) _chars = new char[Math.Max(Math.Max(chars.Length, 2 * _chars.Length), 16)];
        chars.CopyTo(_chars);
        _length = chars.Length;
        _text = null;
    }

    /// <summary>Width of the text as printed, in layout units.</summary>
    public float PrintedWidth
    {
        get
        {
            var widest = 0f;
            var rest = Chars;
            while (true)
            {
                var end = rest.IndexOf('\n');
                var line = end < 0 ? rest : rest[..end];
                widest = MathF.Max(widest, Runtime.Services.Text.Measure(line, FontSize));
                if (end < 0) return widest;
                rest = rest[(end + 1)..];
            }
        }
    }
}
