using System.Runtime.InteropServices;

namespace Varrowfell.Engine.Platform;

/// <summary>
/// The few libc calls the base library does not offer: an open that neither waits on a FIFO nor
/// follows a final symbolic link, and the file type of an open descriptor (statx, whose layout is
/// the same on every Linux architecture). Linux only; elsewhere <see cref="Supported"/> is false
/// and callers use the managed path.
/// </summary>
internal static unsafe partial class UnixFile
{
    public const int ReadOnly = 0, WriteOnly = 1;
    public const int Create = 0x40, Exclusive = 0x80, Truncate = 0x200, NonBlocking = 0x800, CloseOnExec = 0x80000;

    // The one open flag whose value differs between the Linux architectures we run on.
    public static readonly int NoFollow = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    public const int ErrNoEntry = 2, ErrNoDevice = 6, ErrAccess = 13, ErrNotDirectory = 20, ErrLoop = 40;

    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const int StatxModeOffset = 0x1C;
    private const int TypeMask = 0xF000;

    public static bool Supported => OperatingSystem.IsLinux();

    /// <summary>A descriptor, or -1 with the errno in <paramref name="errno"/>.</summary>
    public static int Open(string path, int flags, out int errno, int mode = 0x1A4 /* 0644 */)
    {
        var fd = OpenNative(path, flags | CloseOnExec, mode);
        errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return fd;
    }

    public static void Close(int fd) => _ = CloseNative(fd);

    /// <summary>What an open descriptor is; null when the system cannot tell.</summary>
    public static FileKind? KindOf(int fd)
    {
        var buffer = stackalloc byte[256];
        try
        {
            if (StatxNative(fd, "", AtEmptyPath, StatxType, buffer) != 0) return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
        var mode = *(ushort*)(buffer + StatxModeOffset) & TypeMask;
        return mode switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0x1000 => FileKind.Fifo,
            0x2000 => FileKind.CharacterDevice,
            0x6000 => FileKind.BlockDevice,
            0xC000 => FileKind.Socket,
            0xA000 => FileKind.Link,
            _ => FileKind.Other,
        };
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenNative(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int CloseNative(int fd);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int StatxNative(int dirfd, string path, int flags, uint mask, byte* buffer);
}
