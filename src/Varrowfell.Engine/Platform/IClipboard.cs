namespace Varrowfell.Engine.Platform;

/// <summary>The system clipboard, for the few texts the player may need to paste elsewhere (a link that would not open).</summary>
public interface IClipboard
{
    /// <summary>Puts the text on the clipboard; false when there is none to put it on.</summary>
    bool SetText(string text);
}
