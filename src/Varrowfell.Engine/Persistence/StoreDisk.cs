using System.Globalization;
using Varrowfell.Engine.Platform;

namespace Varrowfell.Engine.Persistence;

/// <summary>
/// One store's files on disk (see <see cref="StoreFiles"/>): reading the newest sound copy, and the
/// atomic, durable write of new contents. A write runs on one thread at a time (the save writer's,
/// or the caller's when there is none). Nothing here throws on a bad disk or a bad file.
/// </summary>
internal sealed partial class StoreDisk(string storeName, string path, IStoreCodec codec, LogBook log)
{
    private readonly StoreFiles _files = new(path);
    private bool _blockReported;

    /// <summary>Values handed to the save writer and not yet taken by it (see <see cref="SaveWriter"/>).</summary>
    internal Dictionary<string, PreferenceValue>? Waiting;

    public string StoreName => storeName;
    public string MainPath => _files.Main;

    /// <summary>The generation of the contents last read or written; 0 for a store never saved.</summary>
    public long Generation { get; private set; }

    /// <summary>
    /// Writes the values as the next generation: temporary file flushed to disk, the current file
    /// copied to the backup the same way, a rename over the current file, then the folder flushed.
    /// False, with a warning, when the current file is left as it was.
    /// </summary>
    public bool Write(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var next = Generation + 1;
        try
        {
            var bytes = codec.Encode(storeName, next, values);
            if (bytes.Length > PreferencePayload.MaxFileBytes)
            {
                log.Warn($"Could not save the {storeName} store: its contents ({bytes.Length} bytes) are over the {PreferencePayload.MaxFileBytes}-byte limit. The file {_files.Main} is unchanged.");
                return false;
            }
            Directory.CreateDirectory(_files.Directory);
            WriteDurably(_files.MainTemp, bytes);
            if (!KeepCurrentAsBackup())
            {
                DeleteTemporaryFiles();
                return false;
            }
            File.Move(_files.MainTemp, _files.Main, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            log.Warn($"Could not save the {storeName} store to {_files.Main}: {e.Message} The file is unchanged.");
            DeleteTemporaryFiles();
            return false;
        }
        Generation = next;
        _blockReported = false;
        var syncProblem = DirectorySync.Flush(_files.Directory);
        if (syncProblem is not null)
        {
            log.Warn($"The {storeName} store was saved to {_files.Main}, but {syncProblem}; a power cut now could lose it.");
        }
        return true;
    }

    /// <summary>
    /// Copies the current file, when it is sound, over the backup; sets it aside when it is not.
    /// A backup path that cannot be cleared costs the backup generation, not the save.
    /// </summary>
    private bool KeepCurrentAsBackup()
    {
        var current = BoundedFile.Read(_files.Main, PreferencePayload.MaxFileBytes);
        if (current.Outcome == FileReadOutcome.Missing) return true;
        if (current.Ok && TryDecode(current.Bytes!, out _, out _))
        {
            if (!ClearWay(_files.Backup)) return true;
            WriteDurably(_files.BackupTemp, current.Bytes!);
            File.Move(_files.BackupTemp, _files.Backup, overwrite: true);
            return true;
        }
        log.Warn(current.Outcome == FileReadOutcome.NotAFile
            ? $"The {storeName} store's path {_files.Main} is not a file ({current.Detail})."
            : $"The {storeName} store file {_files.Main} was damaged since it was read.");
        if (SetAside(_files.Main)) return true;
        ReportBlocked($"The {storeName} store cannot be saved: {_files.Main} cannot be moved aside, and is not overwritten.");
        return false;
    }

    /// <summary>True when nothing at the path stops a rename onto it (a folder does).</summary>
    private bool ClearWay(string target)
    {
        if (!IsRealDirectory(target)) return true;
        log.Warn($"The {storeName} store's backup path {target} is a folder.");
        if (SetAside(target)) return true;
        ReportBlocked($"The {storeName} store is saved without a backup: the folder {target} is in the way and cannot be moved aside.");
        return false;
    }

    /// <summary>Reported once, on screen and in the log, until a save gets through again.</summary>
    private void ReportBlocked(string message)
    {
        if (_blockReported) return;
        _blockReported = true;
        log.Alert(message);
    }

    private static bool IsRealDirectory(string path) => Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null;

    private static void WriteDurably(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    private bool TryDecode(byte[] bytes, out StoreSnapshot? snapshot, out string reason)
    {
        try
        {
            return codec.TryDecode(storeName, bytes, out snapshot, out reason);
        }
        catch (Exception e)
        {
            // The codecs are meant to be total; should one still throw, the file is damaged, not the game.
            snapshot = null;
            reason = "the decoder failed (" + e.GetType().Name + ")";
            return false;
        }
    }

    private static string Invariant(long n) => n.ToString(CultureInfo.InvariantCulture);
}
