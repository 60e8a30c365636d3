using System.Globalization;
using Varrowfell.Engine.Platform;

namespace Varrowfell.Engine.Persistence;

/// <summary>
/// A preference store kept in one file (see <see cref="StoreFiles"/> for the names beside it).
/// Opening reads the file and its backup and takes the newest copy that passes its checks;
/// a copy that does not is set aside as <c>name.damaged-N</c> with a warning, never trusted and
/// never overwritten. Writes stay in memory until <see cref="MemoryPreferenceStore.Save"/>, which
/// is atomic and durable: temporary file flushed to disk, the current file copied to the backup
/// the same way, a rename over the current file, then the folder flushed. A save that fails
/// leaves the current file as it was, logs a warning and returns false. Nothing here throws on a
/// bad disk or a bad file.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    private readonly StoreFiles _files;
    private readonly IStoreCodec _codec;
    private readonly LogBook _log;

    internal FilePreferenceStore(string storeName, string path, IStoreCodec codec, LogBook log)
        : base(storeName)
    {
        _files = new StoreFiles(path);
        _codec = codec;
        _log = log;
        Load();
    }

    /// <summary>The store's file.</summary>
    public string FilePath => _files.Main;

    /// <summary>The generation of the contents last read or saved; 0 for a store never saved.</summary>
    public long Generation { get; private set; }

    protected override bool Persist()
    {
        var next = Generation + 1;
        try
        {
            var bytes = _codec.Encode(StoreName, next, Values);
            if (bytes.Length > PreferencePayload.MaxFileBytes)
            {
                _log.Warn($"Could not save the {StoreName} store: its contents ({bytes.Length} bytes) are over the {PreferencePayload.MaxFileBytes}-byte limit. The file {_files.Main} is unchanged.");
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
            _log.Warn($"Could not save the {StoreName} store to {_files.Main}: {e.Message} The file is unchanged.");
            DeleteTemporaryFiles();
            return false;
        }
        Generation = next;
        var syncProblem = DirectorySync.Flush(_files.Directory);
        if (syncProblem is not null)
        {
            _log.Warn($"The {StoreName} store was saved to {_files.Main}, but {syncProblem}; a power cut now could lose it.");
        }
        return true;
    }

    /// <summary>Copies the current file, when it is sound, over the backup; sets it aside when it is not.</summary>
    private bool KeepCurrentAsBackup()
    {
        if (!File.Exists(_files.Main)) return true;
        var current = ReadBounded(_files.Main);
        if (current is not null && _codec.TryDecode(StoreName, current, out _, out _))
        {
            WriteDurably(_files.BackupTemp, current);
            File.Move(_files.BackupTemp, _files.Backup, overwrite: true);
            return true;
        }
        _log.Warn($"The {StoreName} store file {_files.Main} was damaged since it was read.");
        if (SetAside(_files.Main)) return true;
        _log.Warn($"Could not save the {StoreName} store: the damaged file {_files.Main} cannot be moved aside, and is not overwritten.");
        return false;
    }

    private void Load()
    {
        DeleteTemporaryFiles();
        var damaged = false;
        var main = ReadCandidate(_files.Main, ref damaged);
        var backup = ReadCandidate(_files.Backup, ref damaged);
        var chosen = main;
        var fromBackup = false;
        if (backup is not null && (main is null || backup.Generation > main.Generation))
        {
            chosen = backup;
            fromBackup = true;
        }
        if (chosen is null)
        {
            if (damaged) _log.Warn($"The {StoreName} store starts from the defaults: no saved copy in {_files.Directory} could be used.");
            else _log.Info($"No saved {StoreName} store yet at {_files.Main}; starting from the defaults.");
            return;
        }
        foreach (var (key, value) in chosen.Values) Values[key] = value;
        Generation = chosen.Generation;
        var generation = chosen.Generation.ToString(CultureInfo.InvariantCulture);
        if (fromBackup && (damaged || main is null))
        {
            _log.Warn($"The {StoreName} store is read from its backup {_files.Backup} (generation {generation}); changes saved after it may be lost.");
        }
        else
        {
            _log.Info($"Read the {StoreName} store from {(fromBackup ? _files.Backup : _files.Main)} (generation {generation}, {Values.Count} values).");
        }
    }

    /// <summary>The file's contents when they pass the checks; null when it is missing, unreadable or damaged.</summary>
    private StoreSnapshot? ReadCandidate(string path, ref bool damaged)
    {
        if (!File.Exists(path)) return null;
        byte[]? bytes;
        try
        {
            bytes = ReadBounded(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warn($"The {StoreName} store file {path} cannot be read: {e.Message} It is left where it is.");
            damaged = true;
            return null;
        }
        string reason;
        if (bytes is null) reason = $"it is larger than {PreferencePayload.MaxFileBytes} bytes";
        else if (_codec.TryDecode(StoreName, bytes, out var snapshot, out reason)) return snapshot;
        damaged = true;
        _log.Warn($"The {StoreName} store file {path} is not a valid {_codec.FormatName} store file and is not used: {reason}.");
        SetAside(path);
        return null;
    }

    /// <summary>Renames a damaged file to the first free name.damaged-N; false (with a warning) when it cannot.</summary>
    private bool SetAside(string path)
    {
        try
        {
            var target = StoreFiles.NextDamagedName(path);
            File.Move(path, target);
            _log.Warn($"The damaged file is kept as {target}.");
            _ = DirectorySync.Flush(_files.Directory);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warn($"The damaged file {path} could not be moved aside: {e.Message}");
            return false;
        }
    }

    /// <summary>The whole file, or null when it is larger than any store file can be.</summary>
    private static byte[]? ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > PreferencePayload.MaxFileBytes) return null;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private static void WriteDurably(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    private void DeleteTemporaryFiles()
    {
        RemoveStale(_files.MainTemp);
        RemoveStale(_files.BackupTemp);
    }

    /// <summary>Deletes a temporary file left by an interrupted save (it was never committed).</summary>
    private static void RemoveStale(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Harmless: the next save overwrites it or fails with a warning of its own.
        }
    }
}
