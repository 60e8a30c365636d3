using Varrowfell.Engine.Platform;

namespace Varrowfell.Engine.Persistence;

/// <summary>
/// A preference store kept in one file (see <see cref="StoreFiles"/> for the names beside it).
/// Opening reads the file and its backup and takes the newest copy that passes its checks; a copy
/// that does not, or anything at the path that is not a file, is set aside as <c>name.damaged-N</c>
/// with a warning, never trusted and never overwritten. <see cref="MemoryPreferenceStore.Save"/>
/// writes atomically and durably (see <see cref="StoreDisk.Write"/>): at once when the store has no
/// <see cref="SaveWriter"/>, returning false on failure; with one, it hands a copy of the values to
/// the writer's thread and returns true at once, and failures are logged there.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    private readonly StoreDisk _disk;
    private readonly SaveWriter? _writer;

    internal FilePreferenceStore(string storeName, string path, IStoreCodec codec, LogBook log, SaveWriter? writer = null)
        : base(storeName)
    {
        _disk = new StoreDisk(storeName, path, codec, log);
        _writer = writer;
        _disk.Load(Values);
    }

    /// <summary>The store's file.</summary>
    public string FilePath => _disk.MainPath;

    /// <summary>The generation of the contents last read or written; 0 for a store never saved.</summary>
    public long Generation => _disk.Generation;

    protected override bool Persist()
    {
        if (_writer is null) return _disk.Write(Snapshot());
        _writer.Hand(_disk, this);
        return true;
    }

    /// <summary>A copy of the values as they are now, for a write that runs later.</summary>
    internal Dictionary<string, PreferenceValue> Snapshot() => new(Values, StringComparer.Ordinal);

    /// <summary>Overwrites <paramref name="copy"/> with the values as they are now (a recycled snapshot).</summary>
    internal void CopyTo(Dictionary<string, PreferenceValue> copy)
    {
        copy.Clear();
        foreach (var (key, value) in Values) copy[key] = value;
    }
}
