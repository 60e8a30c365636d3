using System.Text;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Game.Core;

/// <summary>
/// Shows a source label's text broken into lines that fit a width. The source keeps the text as
/// written (and stays undrawn); the copy is re-wrapped only when the source's text changes.
/// </summary>
public sealed class WrappedText : Behaviour
{
    // Looks and sound, not the battle: once a drawn frame, paused or not.
    public override bool UpdatesOnDrawnFrames => true;

    public required Label Source;
    public required Label Shown;
    public float MaxWidth = 500f;

    private string? _seen;

    public override void LateUpdate()
    {
        if (ReferenceEquals(Source.Text, _seen)) return;
        _seen = Source.Text;
        Shown.Text = Wrap(_seen, Shown.FontSize);
    }

    public string Wrap(string text, float fontSize)
    {
        var measure = Runtime.Services.Text;
        var sb = new StringBuilder(text.Length + 8);
        var lines = text.Split('\n');
        for (var l = 0; l < lines.Length; l++)
        {
            if (l > 0) sb.Append('\n');
            var line = "";
            foreach (var word in lines[l].Split(' '))
            {
                var tried = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measure.Measure(tried, fontSize) > MaxWidth)
                {
                    sb.Append(line).Append('\n');
                    line = word;
                }
                else line = tried;
            }
            sb.Append(line);
        }
        return sb.ToString();
    }
}
