/*
 * LoadSettings returns a newly constructed AppSettings and Open returns two separate in-memory
 * stores, whatever the arguments. The data folder is not read or written here; its path only
 * appears in the warning Open logs.
 */
using Varrowfell.Engine.Persistence;
using Varrowfell.Engine.Platform;

namespace Varrowfell.Desktop.Hosting;

/// <summary>Settings and preference stores for a run in a data folder.</summary>
public static class StoreSetup
{
    public static AppSettings LoadSettings(string dataDir, LogBook log)
    {
        _ = dataDir;
        _ = log;
        return new AppSettings();
    }

    public static PreferenceStores Open(string dataDir, AppSettings settings, LogBook log)
    {
        _ = settings;
        log.Warn($"No file-backed preference store is available; saves for {dataDir} stay in memory this run");
        return new PreferenceStores(new MemoryPreferenceStore("plain"), new MemoryPreferenceStore("protected"));
    }
}
