using Varrowfell.Engine.Rendering;

namespace Varrowfell.Engine.Widgets;

/// <summary>A line (or lines) of text.</summary>
public sealed class Label : Widget
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 24;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public Rgba OutlineColor { get; set; } = Rgba.Clear;

    /// <summary>Width of the text as printed, in layout units.</summary>
    public float PrintedWidth
    {
        get
        {
            var widest = 0f;
            foreach (var line in Text.Split('\n'))
                widest = MathF.Max(widest, Runtime.Services.Text.Measure(line, FontSize));
            return widest;
        }
    }
}
