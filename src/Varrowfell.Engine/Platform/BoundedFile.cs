using System.Globalization;
using Microsoft.Win32.SafeHandles;

namespace Varrowfell.Engine.Platform;

/// <summary>
/// Reads a small file the player (or anyone) can put anything in place of. Only a regular file is
/// read: the open never waits (a FIFO with no writer would hold a plain open for ever) and what it
/// opened is checked before a byte is read, so a folder, FIFO, device or socket is refused at
/// once. At most <c>maxBytes</c> are read, whatever size the file claims, so a link to an endless
/// device cannot fill the memory. Never throws for anything found at the path.
/// </summary>
public static class BoundedFile
{
    private const int FirstChunk = 64 * 1024;

    public static FileRead Read(string path, int maxBytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            return UnixFile.Supported ? ReadUnix(path, maxBytes) : ReadManaged(path, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return new FileRead(FileReadOutcome.Unreadable, null, e.Message);
        }
    }

    /// <summary>How a kind of file reads in a log line ("a folder", "a FIFO").</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Regular => "a file",
        FileKind.Directory => "a folder",
        FileKind.Fifo => "a FIFO",
        FileKind.CharacterDevice => "a character device",
        FileKind.BlockDevice => "a block device",
        FileKind.Socket => "a socket",
        FileKind.Link => "a symbolic link",
        _ => "not a regular file",
    };

    private static FileRead ReadUnix(string path, int maxBytes)
    {
        var fd = UnixFile.Open(path, UnixFile.ReadOnly | UnixFile.NonBlocking, out var errno);
        if (fd < 0)
        {
            return errno switch
            {
                UnixFile.ErrNoEntry or UnixFile.ErrNotDirectory => new FileRead(FileReadOutcome.Missing, null, "there is no such file"),
                UnixFile.ErrNoDevice => new FileRead(FileReadOutcome.NotAFile, null, "it is a socket or a device with nothing behind it"),
                UnixFile.ErrLoop => new FileRead(FileReadOutcome.NotAFile, null, "it is a loop of symbolic links"),
                UnixFile.ErrAccess => new FileRead(FileReadOutcome.Unreadable, null, "permission denied"),
                _ => new FileRead(FileReadOutcome.Unreadable, null, "it cannot be opened (errno " + errno.ToString(CultureInfo.InvariantCulture) + ")"),
            };
        }
        var kind = UnixFile.KindOf(fd);
        if (kind is { } k && k != FileKind.Regular)
        {
            UnixFile.Close(fd);
            return new FileRead(FileReadOutcome.NotAFile, null, "it is " + Describe(k));
        }
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        return ReadAll((buffer, offset) => RandomAccess.Read(handle, buffer.Span, offset), maxBytes);
    }

    private static FileRead ReadManaged(string path, int maxBytes)
    {
        if (Directory.Exists(path)) return new FileRead(FileReadOutcome.NotAFile, null, "it is " + Describe(FileKind.Directory));
        if (!File.Exists(path)) return new FileRead(FileReadOutcome.Missing, null, "there is no such file");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
        return ReadAll((buffer, _) => stream.Read(buffer.Span), maxBytes);
    }

    /// <summary>Reads to the end, or until one byte past the cap shows the file is too large.</summary>
    private static FileRead ReadAll(Func<Memory<byte>, long, int> readAt, int maxBytes)
    {
        var buffer = new byte[Math.Min(FirstChunk, maxBytes + 1)];
        var total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total > maxBytes) return new FileRead(FileReadOutcome.TooLarge, null, $"it is larger than {maxBytes} bytes");
                Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, maxBytes + 1L));
            }
            var n = readAt(buffer.AsMemory(total), total);
            if (n <= 0) break;
            total += n;
        }
        if (total > maxBytes) return new FileRead(FileReadOutcome.TooLarge, null, $"it is larger than {maxBytes} bytes");
        return new FileRead(FileReadOutcome.Read, buffer[..total], "");
    }
}
