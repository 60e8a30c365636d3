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

    // Paths found in the way that could not be moved aside: reported once, then left alone.
    private readonly HashSet<string> _stuck = new(StringComparer.Ordinal);
    private bool _failing;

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
            var message = $"Could not save the {storeName} store to {_files.Main}: {e.Message} The file is unchanged.";
            // The first failure of a run of them is shown to the player too (a full disk, a
            // read-only folder); the rest only go to the log.
            if (_failing) log.Warn(message);
            else log.Alert(message);
            _failing = true;
            DeleteTemporaryFiles();
            return false;
        }
        Generation = next;
        _failing = false;
        var syncProblem = DirectorySync.Flush(_files.Directory);
        if (syncProblem is not null)
        {
            log.Warn($"The {storeName} store was saved to {_files.Main}, but {syncProblem}; a power cut now could lose it.");
        }
        // Written only once the rename is on disk: a reader of the log knows this copy is committed.
        else log.Info($"Saved the {storeName} store (generation {Invariant(next)}).");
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
        if (_stuck.Contains(_files.Main)) return false;
        log.Warn(current.Outcome == FileReadOutcome.NotAFile
            ? $"The {storeName} store's path {_files.Main} is not a file ({current.Detail})."
            : $"The {storeName} store file {_files.Main} was damaged since it was read.");
        if (SetAside(_files.Main)) return true;
        ReportStuck(_files.Main);
        return false;
    }

    /// <summary>True when nothing at the path stops a rename onto it (a folder does).</summary>
    private bool ClearWay(string target)
    {
        if (!IsRealDirectory(target)) return true;
        if (_stuck.Contains(target)) return false;
        log.Warn($"The {storeName} store's backup path {target} is a folder.");
        if (SetAside(target)) return true;
        ReportStuck(target);
        return false;
    }

    /// <summary>Something in the way that cannot be moved: told once, on screen and in the log.</summary>
    private void ReportStuck(string path)
    {
        if (!_stuck.Add(path)) return;
        log.Alert(path == _files.Backup
            ? $"The {storeName} store is saved without a backup: {path} is in the way and cannot be moved aside."
            : $"The {storeName} store cannot be saved: {path} is in the way and cannot be moved aside. Move it to keep your progress.");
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
