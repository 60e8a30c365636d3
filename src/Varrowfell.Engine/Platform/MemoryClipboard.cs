namespace Varrowfell.Engine.Platform;

/// <summary>The headless clipboard: keeps the last text put on it.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string? Text { get; private set; }

    public bool SetText(string text)
    {
        Text = text;
        return true;
    }
}
