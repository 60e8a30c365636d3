using Raylib_cs;
using Varrowfell.Engine.Platform;

namespace Varrowfell.Desktop.Platform;

/// <summary>The window system's clipboard, through the window.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public bool SetText(string text)
    {
        Raylib.SetClipboardText(text);
        return true;
    }
}
