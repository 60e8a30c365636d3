namespace Varrowfell.Engine.Platform;

/// <summary>Width of printed text, so labels can report their printed size.</summary>
public interface ITextMeasurer
{
    float Measure(ReadOnlySpan<char> text, float fontSize);
}

/// <summary>Headless estimate: an average glyph is a little over half the font size wide.</summary>
public sealed class FixedWidthTextMeasurer : ITextMeasurer
{
    public float Measure(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * 0.55f;
}
