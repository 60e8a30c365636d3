using System.Globalization;

namespace Varrowfell.Engine.Widgets;

/// <summary>
/// Writes text and figures into a caller's buffer (usually stackalloc), for a label to copy with
/// <see cref="Label.SetText"/>: a counter or a message changes without making a string. Figures
/// are written invariantly. Overloads rather than a generic hole, so no figure is ever boxed;
/// what does not fit is cut off.
/// </summary>
public ref struct CharWriter(Span<char> buffer)
{
    private readonly Span<char> _buffer = buffer;
    private int _length;

    public readonly ReadOnlySpan<char> Written => _buffer[.._length];

    public CharWriter Add(ReadOnlySpan<char> text)
    {
        var n = Math.Min(text.Length, _buffer.Length - _length);
        text[..n].CopyTo(_buffer[_length..]);
        _length += n;
        return this;
    }

    public CharWriter Add(int value)
    {
        if (value.TryFormat(_buffer[_length..], out var n, default, CultureInfo.InvariantCulture)) _length += n;
        return this;
    }

    /// <summary>The shortest form that reads back as the same value, as float.ToString gives.</summary>
    public CharWriter Add(float value)
    {
        if (value.TryFormat(_buffer[_length..], out var n, default, CultureInfo.InvariantCulture)) _length += n;
        return this;
    }
}
