using Varrowfell.Engine.Platform;

namespace Varrowfell.Engine.Core;

// What the host tells the player, and where the game may leave a text for them to paste.
public sealed partial class RuntimeServices
{
    public NoticeBoard Notices { get; } = new();

    public IClipboard Clipboard { get; set; } = new MemoryClipboard();
}
