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

    private readonly LogFile _logFile;
    private readonly SaveWriter _saves;
    private readonly DataFolderLock _folderLock;
    private bool _disposed;

    private GameSession(LaunchOptions options, DataFolderLock folderLock, LogFile logFile, SaveWriter saves, RuntimeServices services)
    {
        Options = options;
        DataDir = folderLock.Folder;
        _folderLock = folderLock;
        _logFile = logFile;
        _saves = saves;
        Services = services;
    }

    public LaunchOptions Options { get; }
    public string DataDir { get; }

    /// <summary>Printed once the session has closed, as the run's very last line (an autoplayed range's verdict).</summary>
    public string? ClosingLine { get; set; }
    public RuntimeServices Services { get; }

    /// <summary>
    /// Opens the log and stores in the locked data folder; the session keeps the lock until disposed.
    /// Throws IOException or UnauthorizedAccessException when the folder is unusable.
    /// </summary>
    public static GameSession Open(LaunchOptions options, DataFolderLock folderLock)
    {
        var dataDir = folderLock.Folder;
        var logFile = LogFile.Open(Path.Combine(dataDir, LogFileName), Console.Error);
        var log = new LogBook();
        log.AddSink(new TextLogSink(Console.Out));
        log.AddSink(logFile);
        if (logFile.Notice != null) log.Warn(logFile.Notice);
        var saves = new SaveWriter(log, TimeProvider.System);

        var seed = options.Seed ?? (int)(Environment.TickCount64 & int.MaxValue);
        var services = new RuntimeServices
        {
            Log = log,
            Random = new EngineRandom(seed),
            Looks = new EngineRandom(unchecked(seed * 31 + 17)),
            Dates = new SystemDateSource(),
            DataDirectory = dataDir,
            Headless = options.Headless,
        };
        services.Settings = SettingsLoader.Load(AppContext.BaseDirectory, dataDir, log);
        services.Stores = StoreFactory.Open(dataDir, services.Settings, log, saves);
        services.ApplyInterfaceScale();
        log.Info($"Data folder {dataDir}, random seed {seed}");
        return new GameSession(options, folderLock, logFile, saves, services);
    }

    /// <summary>Saves both stores and waits until they are on disk; called on every orderly exit.</summary>
    public void Flush()
    {
        Services.Failures.Flush();
        Services.Files.Flush();
        Services.Stores.SaveAll();
        Services.Stores.Flush();
    }

    /// <summary>Waits for the last saves, logs the save figures (the last line of the exit statistics) and closes.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _saves.Dispose();
        Services.Log.Info(_saves.WriteFigures());
        Services.Log.Info(_saves.Summary());
        _logFile.Dispose();
        _folderLock.Dispose();
    }
}
