namespace Varrowfell.Engine.Persistence;

/// <summary>
/// Keeps a data folder to one process: each process holds its stores in memory and writes them
/// whole, so two on one folder would overwrite each other's saves. The lock is an exclusive open
/// of <see cref="FileName"/> in the folder, which the system drops when the process ends however
/// it ends, so a killed game never blocks the next start. The file itself stays; only the open
/// counts.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "varrowfell.lock";

    // What a refused exclusive open reports: EWOULDBLOCK from flock on Linux (11) and macOS (35),
    // a sharing or lock violation on Windows (32, 33 in the low word of the HRESULT).
    private const int LinuxWouldBlock = 11, MacWouldBlock = 35, WindowsSharing = 32, WindowsLock = 33;

    private readonly FileStream _file;

    private DataFolderLock(FileStream file, string folder)
    {
        _file = file;
        Folder = folder;
    }

    public string Folder { get; }

    /// <summary>
    /// Takes the folder's lock; null when another process (or another lock in this one) holds it.
    /// Throws IOException or UnauthorizedAccessException when the lock file cannot be made at all.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder)
    {
        var full = Path.GetFullPath(folder);
        try
        {
            return new DataFolderLock(new FileStream(Path.Combine(full, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), full);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
    }

    private static bool IsHeldElsewhere(IOException e) => OperatingSystem.IsWindows()
        ? (e.HResult & 0xFFFF) is WindowsSharing or WindowsLock
        : e.HResult == (OperatingSystem.IsLinux() ? LinuxWouldBlock : MacWouldBlock);

    public void Dispose() => _file.Dispose();
}
