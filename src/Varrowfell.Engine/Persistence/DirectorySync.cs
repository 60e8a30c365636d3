using System.Runtime.InteropServices;

namespace Varrowfell.Engine.Persistence;

/// <summary>
/// Flushes a folder's entries (a rename into it) to disk: open, fsync and close from libc, which
/// the base library does not offer. Nothing to do on Windows, where a rename is already durable
/// once the file is flushed.
/// </summary>
internal static partial class DirectorySync
{
    private const int ReadOnly = 0;
    private const int LinuxCloseOnExec = 0x80000;
    private const int ErrnoInvalid = 22; // EINVAL: this file system cannot sync folders
    private const int ErrnoNotSupported = 95; // EOPNOTSUPP on Linux

    /// <summary>Null when the folder is on disk (or nothing needs doing); else what went wrong.</summary>
    public static string? Flush(string directory)
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            var fd = Open(directory, OperatingSystem.IsLinux() ? ReadOnly | LinuxCloseOnExec : ReadOnly);
            if (fd < 0) return $"cannot open the folder to flush it (errno {Marshal.GetLastPInvokeError()})";
            try
            {
                if (FSync(fd) == 0) return null;
                var errno = Marshal.GetLastPInvokeError();
                return errno is ErrnoInvalid or ErrnoNotSupported ? null : $"flushing the folder failed (errno {errno})";
            }
            finally
            {
                _ = Close(fd);
            }
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FSync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
