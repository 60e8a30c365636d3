using Varrowfell.Engine.Platform;

namespace Varrowfell.Engine.Persistence;

/// <summary>A store that cannot reach the disk: it keeps its values in memory and every save fails with a warning.</summary>
public sealed class UnsavedPreferenceStore(string storeName, LogBook log) : MemoryPreferenceStore(storeName)
{
    protected override bool Persist()
    {
        log.Warn($"The {StoreName} store cannot be saved on this system; its changes last until the game closes.");
        return false;
    }
}
