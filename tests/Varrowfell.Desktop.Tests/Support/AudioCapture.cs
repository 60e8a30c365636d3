using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Varrowfell.Desktop.Tests.Support;

/// <summary>
/// Catches what a process plays: an ALSA configuration whose default device writes the mix into a
/// named pipe, read here. The null device behind it has no clock, so the reader paces it at a few
/// times real time and only counts audible samples (nothing is stored).
/// </summary>
public sealed partial class AudioCapture : IDisposable
{
    /// <summary>The file name of the pipe in the capture's folder.</summary>
    public const string PipeName = "capture.pipe";
    private const int BytesPerSecond = 48000 * 2 * 4;
    private const int Speed = 4;
    private readonly string _pipe;
    private readonly Task _reader;
    private readonly CancellationTokenSource _stop = new();
    private long _audible;
    private long _bytes;

    public AudioCapture(string folder)
    {
        _pipe = Path.Combine(folder, PipeName);
        if (mkfifo(_pipe, 0x180) != 0) throw new IOException($"mkfifo {_pipe} failed");
        ConfigPath = Path.Combine(folder, "asound.conf");
        File.WriteAllText(ConfigPath,
            "pcm.nullsink { type null }\n" +
            $"pcm.!default {{ type file; slave.pcm \"nullsink\"; file \"{_pipe}\"; format \"raw\" }}\n");
        _reader = Task.Factory.StartNew(Read, TaskCreationOptions.LongRunning);
    }

    /// <summary>The value for ALSA_CONFIG_PATH.</summary>
    public string ConfigPath { get; }

    /// <summary>Samples seen so far that are not (near) silent.</summary>
    public long Audible => Interlocked.Read(ref _audible);

    public long Bytes => Interlocked.Read(ref _bytes);

    /// <summary>How much of the device's sound has been read, in seconds of playback.</summary>
    public double Seconds => Bytes / (double)BytesPerSecond;

    private void Read()
    {
        using var pipe = new FileStream(_pipe, FileMode.Open, FileAccess.Read);
        var buffer = new byte[16384];
        var clock = Stopwatch.StartNew();
        int n;
        while ((n = pipe.Read(buffer, 0, buffer.Length)) > 0)
        {
            // Raylib mixes in 32-bit floats; a muted mix can still hold -0.0, so compare magnitudes.
            var samples = MemoryMarshal.Cast<byte, float>(buffer.AsSpan(0, n - n % 4));
            var audible = 0;
            foreach (var v in samples) if (MathF.Abs(v) > 1e-4f) audible++;
            Interlocked.Add(ref _audible, audible);
            var total = Interlocked.Add(ref _bytes, n);
            var ahead = total / (double)(BytesPerSecond * Speed) - clock.Elapsed.TotalSeconds;
            if (ahead > 0.005 && !_stop.IsCancellationRequested) Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        if (!_reader.IsCompleted)
        {
            // Nobody ever opened the device: open the writing end once so the reader's open returns.
            try
            {
                using var unblock = new FileStream(_pipe, FileMode.Open, FileAccess.Write);
            }
            catch (IOException)
            {
            }
        }
        _reader.Wait(TimeSpan.FromSeconds(10));
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int mkfifo(string path, uint mode);
}
