using System.Security.Cryptography;
using Varrowfell.Engine.Platform;

namespace Varrowfell.Engine.Persistence;

/// <summary>Opens the game's two file-backed stores in the data folder.</summary>
public static class StoreFactory
{
    /// <summary>The plain store's file (JSON) in the data folder.</summary>
    public const string PlainFileName = "prefs.json";

    /// <summary>The protected store's file (AES-GCM) in the data folder.</summary>
    public const string ProtectedFileName = "progress.vfp";

    /// <summary>The store names, bound into each file, as <see cref="IPreferenceStore.StoreName"/> reports them.</summary>
    public const string PlainStoreName = "plain";
    public const string ProtectedStoreName = "protected";

    /// <summary>
    /// Reads both stores from <paramref name="dataDir"/> (created if missing). Never throws for a
    /// missing, unreadable or damaged file: such a store starts from its backup or the defaults,
    /// with a warning. A missing or malformed key in <paramref name="settings"/> gives a warning
    /// and the built-in default key. With a <paramref name="writer"/>, saves are written on its
    /// thread; without one, at once on the caller's.
    /// </summary>
    public static PreferenceStores Open(string dataDir, AppSettings settings, LogBook log, SaveWriter? writer = null)
    {
        ArgumentNullException.ThrowIfNull(dataDir);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(log);
        var folder = Path.GetFullPath(string.IsNullOrWhiteSpace(dataDir) ? "." : dataDir);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Warn($"The data folder {folder} cannot be created ({e.Message}); progress will not be saved.");
        }

        var plain = new FilePreferenceStore(PlainStoreName, Path.Combine(folder, PlainFileName), new PlainStoreCodec(), log, writer);
        var chosenKey = ProtectedStoreKey.Choose(settings.ProtectedStoreKey, log);
        if (!AesGcm.IsSupported)
        {
            log.Warn("This system offers no AES-GCM; the protected store is kept in memory only and progress will not be saved.");
            return new PreferenceStores(plain, new UnsavedPreferenceStore(ProtectedStoreName, log), writer);
        }
        var key = ProtectedStoreKey.Derive(chosenKey);
        var protectedStore = new FilePreferenceStore(ProtectedStoreName, Path.Combine(folder, ProtectedFileName), new ProtectedStoreCodec(key), log, writer);
        CryptographicOperations.ZeroMemory(key);
        return new PreferenceStores(plain, protectedStore, writer);
    }
}
