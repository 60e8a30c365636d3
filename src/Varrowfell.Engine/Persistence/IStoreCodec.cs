namespace Varrowfell.Engine.Persistence;

/// <summary>Turns a store's contents into the bytes of its file and back, checking them on the way in.</summary>
internal interface IStoreCodec
{
    /// <summary>A short name for the format, for log lines ("JSON", "encrypted").</summary>
    string FormatName { get; }

    byte[] Encode(string storeName, long generation, IReadOnlyDictionary<string, PreferenceValue> values);

    /// <summary>
    /// False, with a reason fit for the log, for anything that is not a whole, untouched file of
    /// this format written for this store. Never throws on bad input.
    /// </summary>
    bool TryDecode(string storeName, ReadOnlySpan<byte> file, out StoreSnapshot? snapshot, out string reason);
}
