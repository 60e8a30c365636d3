using System.Text;
using Varrowfell.Desktop.Cli;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Persistence;
using Varrowfell.Engine.Platform;

namespace Varrowfell.Desktop.Hosting;

/// <summary>
/// What a run shares whether windowed or headless: the data folder, the log (standard output and
/// "varrowfell.log" there), the seeded random numbers, settings and stores.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const string LogFileName = "varrowfell.log";

    private readonly StreamWriter _logFile;
    private readonly DataFolderLock _folderLock;

    private GameSession(LaunchOptions options, DataFolderLock folderLock, StreamWriter logFile, RuntimeServices services)
    {
        Options = options;
        DataDir = folderLock.Folder;
        _folderLock = folderLock;
        _logFile = logFile;
        Services = services;
    }

    public LaunchOptions Options { get; }
    public string DataDir { get; }
    public RuntimeServices Services { get; }

    /// <summary>
    /// Opens the log and stores in the locked data folder; the session keeps the lock until disposed.
    /// Throws IOException or UnauthorizedAccessException when the folder is unusable.
    /// </summary>
    public static GameSession Open(LaunchOptions options, DataFolderLock folderLock)
    {
        var dataDir = folderLock.Folder;
        var stream = new FileStream(Path.Combine(dataDir, LogFileName), FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
        var logFile = new StreamWriter(stream, new UTF8Encoding(false));
        var log = new LogBook();
        log.AddSink(new TextLogSink(Console.Out));
        log.AddSink(new TextLogSink(logFile));

        var seed = options.Seed ?? (int)(Environment.TickCount64 & int.MaxValue);
        var services = new RuntimeServices
        {
            Log = log,
            Random = new EngineRandom(seed),
            Dates = new SystemDateSource(),
            DataDirectory = dataDir,
            Headless = options.Headless,
        };
        services.Settings = SettingsLoader.Load(AppContext.BaseDirectory, dataDir, log);
        services.Stores = StoreFactory.Open(dataDir, services.Settings, log);
        log.Info($"Data folder {dataDir}, random seed {seed}");
        return new GameSession(options, folderLock, logFile, services);
    }

    /// <summary>Writes both stores; called on every orderly exit.</summary>
    public void Flush()
    {
        Services.Failures.Flush();
        Services.Stores.SaveAll();
    }

    public void Dispose()
    {
        _logFile.Dispose();
        _folderLock.Dispose();
    }
}
