using Varrowfell.Engine.Platform;

namespace Varrowfell.Engine.Persistence;

// Reading: the newest copy that passes its checks wins; anything else is set aside, never trusted.
internal sealed partial class StoreDisk
{
    /// <summary>Fills <paramref name="into"/> from the newest sound copy, or leaves it empty for the defaults.</summary>
    public void Load(Dictionary<string, PreferenceValue> into)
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
            if (damaged) log.Warn($"The {storeName} store starts from the defaults: no saved copy in {_files.Directory} could be used.");
            else log.Info($"No saved {storeName} store yet at {_files.Main}; starting from the defaults.");
            return;
        }
        foreach (var (key, value) in chosen.Values) into[key] = value;
        Generation = chosen.Generation;
        if (fromBackup && (damaged || main is null))
        {
            log.Warn($"The {storeName} store is read from its backup {_files.Backup} (generation {Invariant(chosen.Generation)}); changes saved after it may be lost.");
        }
        else
        {
            log.Info($"Read the {storeName} store from {(fromBackup ? _files.Backup : _files.Main)} (generation {Invariant(chosen.Generation)}, {into.Count} values).");
        }
    }

    /// <summary>The file's contents when they pass the checks; null when it is missing, unreadable or damaged.</summary>
    private StoreSnapshot? ReadCandidate(string path, ref bool damaged)
    {
        var read = BoundedFile.Read(path, PreferencePayload.MaxFileBytes);
        switch (read.Outcome)
        {
            case FileReadOutcome.Missing:
                return null;
            case FileReadOutcome.Unreadable:
                log.Warn($"The {storeName} store file {path} cannot be read: {read.Detail}. It is left where it is.");
                damaged = true;
                return null;
            case FileReadOutcome.NotAFile:
                damaged = true;
                log.Warn($"The {storeName} store's path {path} is not a file ({read.Detail}) and is not used.");
                if (!SetAside(path)) ReportStuck(path);
                return null;
        }
        var reason = read.Detail;
        if (read.Ok && TryDecode(read.Bytes!, out var snapshot, out reason)) return snapshot;
        damaged = true;
        log.Warn($"The {storeName} store file {path} is not a valid {codec.FormatName} store file and is not used: {reason}.");
        SetAside(path);
        return null;
    }

    /// <summary>Renames what is at the path to the first free name.damaged-N; false (with a warning) when it cannot.</summary>
    private bool SetAside(string path)
    {
        try
        {
            var target = StoreFiles.NextDamagedName(path);
            if (IsRealDirectory(path)) Directory.Move(path, target);
            else File.Move(path, target);
            log.Warn($"The damaged file is kept as {target}.");
            _ = DirectorySync.Flush(_files.Directory);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"The damaged file {path} could not be moved aside: {e.Message}");
            return false;
        }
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
