using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Varrowfell.Engine.Platform;

/// <summary>
/// The log file in the data folder, as a sink. It is opened without following a symbolic link (a
/// link at its name would have the game truncate whatever it points to): a link there is removed
/// and a new file made, with a warning; a FIFO, device or folder is left alone and the run logs to
/// the console only. Lines are written unbuffered,
/// so a full disk or a lost folder costs the lines it refused and nothing is left to fail later:
/// neither a write nor the close ever throws. The first failure is reported once on
/// <c>fallback</c> (the console), since the log itself cannot take it.
/// </summary>
public sealed class LogFile : ILogSink, IDisposable
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private const string WarningPrefix = "WARNING ";

    private readonly Stream? _stream;
    private readonly Lock _gate = new();
    private byte[] _buffer = new byte[1024];
    private readonly TextWriter _fallback;
    private readonly string _path;
    private bool _failing;

    private LogFile(Stream? stream, string path, TextWriter fallback)
    {
        _stream = stream;
        _path = path;
        _fallback = fallback;
    }

    /// <summary>What was wrong at the path and has been put right (or why there is no file), for the log; else null.</summary>
    public string? Notice { get; private set; }

    public string Path => _path;

    /// <summary>A sink over a stream already open (tests give one that fails like a full disk).</summary>
    internal static LogFile Over(Stream? stream, string path, TextWriter fallback) => new(stream, path, fallback);

    /// <summary>Opens (truncates) the log at <paramref name="path"/>; never throws: without a file the sink drops lines.</summary>
    public static LogFile Open(string path, TextWriter fallback)
    {
        string? notice = null;
        FileStream? stream = null;
        try
        {
            stream = UnixFile.Supported ? OpenUnix(path, ref notice) : OpenManaged(path, ref notice);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            notice = $"The log file {path} cannot be opened ({e.Message}); this run logs to the console only.";
        }
        return new LogFile(stream, path, fallback) { Notice = notice };
    }

    public void Write(LogLevel level, string line)
    {
        if (_stream is null) return;
        try
        {
            // Encoded into one reused buffer: a line logged mid-battle allocates nothing here.
            lock (_gate)
            {
                var prefix = level == LogLevel.Warning ? WarningPrefix : "";
                var needed = Utf8.GetMaxByteCount(prefix.Length + line.Length + 1);
                if (_buffer.Length < needed) _buffer = new byte[Math.Max(needed, _buffer.Length * 2)];
                var n = Utf8.GetBytes(prefix, _buffer);
                n += Utf8.GetBytes(line, _buffer.AsSpan(n));
                _buffer[n++] = (byte)'\n';
                _stream.Write(_buffer, 0, n);
            }
            _failing = false;
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or NotSupportedException)
        {
            if (_failing) return;
            _failing = true;
            Report($"WARNING The log file {_path} cannot be written ({e.Message}); lines are lost until it can.");
        }
    }

    private void Report(string line)
    {
        try
        {
            _fallback.WriteLine(line);
            _fallback.Flush();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // Nowhere left to tell.
        }
    }

    public void Dispose()
    {
        try
        {
            _stream?.Dispose();
        }
        catch (IOException)
        {
            // Unbuffered: nothing was waiting to be written.
        }
    }

    private static FileStream? OpenUnix(string path, ref string? notice)
    {
        var flags = UnixFile.WriteOnly | UnixFile.Create | UnixFile.Truncate | UnixFile.NonBlocking | UnixFile.NoFollow;
        var fd = UnixFile.Open(path, flags, out var errno);
        if (fd < 0 && errno == UnixFile.ErrLoop && new FileInfo(path).LinkTarget is { } target)
        {
            // Only the link goes; what it points to is never opened.
            File.Delete(path);
            notice = $"The log file {path} was a symbolic link to {target}; it is replaced by a new file.";
            fd = UnixFile.Open(path, flags | UnixFile.Exclusive, out errno);
        }
        if (fd < 0)
        {
            throw new IOException(errno == UnixFile.ErrNoDevice ? "it is a FIFO or a socket" : $"errno {errno}");
        }
        var kind = UnixFile.KindOf(fd);
        if (kind is null or FileKind.Regular) return Wrap(fd);
        UnixFile.Close(fd);
        // A device or FIFO someone put there is theirs: it is neither written nor removed.
        throw new IOException("it is " + BoundedFile.Describe(kind.Value));
    }

    private static FileStream Wrap(int fd) => new(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Write, bufferSize: 0);

    private static FileStream OpenManaged(string path, ref string? notice)
    {
        if (new FileInfo(path).LinkTarget is { } target)
        {
            File.Delete(path);
            notice = $"The log file {path} was a symbolic link to {target}; it is replaced by a new file.";
        }
        return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
    }
}
