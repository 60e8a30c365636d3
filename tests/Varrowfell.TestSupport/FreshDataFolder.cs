using Varrowfell.Engine.Core;
using Varrowfell.Engine.Persistence;
using Varrowfell.Engine.Platform;

namespace Varrowfell.TestSupport;

/// <summary>
/// Services over file-backed stores in a new, empty data folder, as a first run on a new machine
/// has them; the folder is removed on dispose. Class-wide game state is reset on the way in and out.
/// </summary>
public sealed class FreshDataFolder : IDisposable
{
    public FreshDataFolder(int seed)
    {
        GameHarness.ResetClassWide();
        Folder = Path.Combine(Path.GetTempPath(), "varrowfell-fresh-" + Guid.NewGuid().ToString("N"));
        Services = new RuntimeServices { Dates = new ManualDateSource(GameHarness.StartDate), Random = new EngineRandom(seed) };
        Services.DataDirectory = Folder;
        Services.Stores = StoreFactory.Open(Folder, Services.Settings, Services.Log);
    }

    public string Folder { get; }
    public RuntimeServices Services { get; }

    public void Dispose()
    {
        // The save writer and the background file work (replays) may still be writing into the
        // folder: let them finish first.
        Services.Stores.Writer?.Dispose();
        Services.Files.Flush();
        GameHarness.ResetClassWide();
        // The save writer's thread must be done first: a write landing after the delete would bring
        // the folder back, and the machine's temporary folder would collect one per run.
        Services.Stores.Flush();
        Services.Stores.Writer?.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }
}
