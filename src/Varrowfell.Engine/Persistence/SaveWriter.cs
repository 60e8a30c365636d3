using System.Collections.Concurrent;
using System.Globalization;
using Varrowfell.Engine.Platform;

namespace Varrowfell.Engine.Persistence;

/// <summary>
/// Writes stores on a thread of its own so that no frame waits for the disk. A save puts a copy of
/// the store's values in the store's slot and returns; a save that finds the slot still full
/// replaces what is there (the newer values hold the older), so a burst of saves costs one write.
/// The hand-over takes no lock and wakes no thread: the writer looks for work every few
/// milliseconds, since on a busy machine a woken thread can take the game thread's processor in
/// the middle of its frame. <see cref="Flush"/> blocks until
/// everything handed over is on disk: the game calls it on quit, on a mission result and when a
/// screen is left.
/// </summary>
public sealed class SaveWriter : IDisposable
{
    /// <summary>A flush that waits longer than this is given up with a warning rather than hanging the game.</summary>
    public static readonly TimeSpan FlushGuard = TimeSpan.FromMinutes(1);

    /// <summary>How long the idle writer sleeps between looks for work.</summary>
    public const int IdleMilliseconds = 4;

    private readonly ConcurrentQueue<StoreDisk> _queued = new();

    // Snapshots the writer has finished with, handed back for the next save: once a store's
    // snapshot has been made at its size, a save in the middle of a battle allocates nothing.
    private readonly ConcurrentQueue<Dictionary<string, PreferenceValue>> _spare = new();
    private readonly object _doneGate = new();
    private readonly LogBook _log;
    private readonly TimeProvider _time;
    private readonly Thread _thread;
    private long _queuedCount;
    private long _doneCount;
    private volatile bool _stopping;
    private double _longestHandMs;
    private readonly List<double> _writeMs = new();

    /// <param name="time">The real clock the writer's figures are measured with (the host's; the engine keeps none).</param>
    public SaveWriter(LogBook log, TimeProvider time)
    {
        _log = log;
        _time = time;
        Warm();
        _thread = new Thread(Run) { IsBackground = true, Name = "Save writer" };
        _thread.Start();
    }

    /// <summary>Runs on the writer's thread before each write, with the store's name (tests hold the writer here).</summary>
    internal Action<string>? BeforeWrite { get; set; }

    /// <summary>Saves handed over by the game thread.</summary>
    public int Saves { get; private set; }

    /// <summary>Saves that were folded into a later one before they were written.</summary>
    public int Folded { get; private set; }

    /// <summary>The longest time the game thread spent handing a save over, in milliseconds.</summary>
    public double LongestHandMs => _longestHandMs;

    /// <summary>
    /// How long the writes took on the writer's thread: what a frame waited for each save before
    /// saves moved off the game thread. For the exit log, beside <see cref="Summary"/>.
    /// </summary>
    public string WriteFigures()
    {
        lock (_doneGate)
        {
            var sorted = _writeMs.Order().ToList();
            var median = sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
            var longest = sorted.Count == 0 ? 0 : sorted[^1];
            return string.Format(CultureInfo.InvariantCulture,
                "save writer: {0} writes ({1} saves folded into later ones), each {2:0.00} ms median, {3:0.00} ms longest off the game thread",
                sorted.Count, Folded, median, longest);
        }
    }

    /// <summary>The exit statistics' line for saves.</summary>
    public string Summary() => string.Format(CultureInfo.InvariantCulture, "saves: {0}, longest on the game thread {1:0.00} ms", Saves, _longestHandMs);

    internal void Hand(StoreDisk disk, FilePreferenceStore store)
    {
        var start = _time.GetTimestamp();
        if (!_spare.TryDequeue(out var values)) values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        store.CopyTo(values);
        if (Interlocked.Exchange(ref disk.Waiting, values) is { } older)
        {
            Folded++;
            _spare.Enqueue(older);
        }
        else
        {
            Interlocked.Increment(ref _queuedCount);
            _queued.Enqueue(disk);
        }
        Saves++;
        var ms = _time.GetElapsedTime(start).TotalMilliseconds;
        if (ms > _longestHandMs) _longestHandMs = ms;
    }

    /// <summary>Blocks until every save handed over so far is written; false when the guard ran out first.</summary>
    public bool Flush()
    {
        var target = Interlocked.Read(ref _queuedCount);
        var deadline = _time.GetTimestamp() + (long)(FlushGuard.TotalSeconds * _time.TimestampFrequency);
        lock (_doneGate)
        {
            while (Interlocked.Read(ref _doneCount) < target)
            {
                var left = deadline - _time.GetTimestamp();
                if (left <= 0 || !_thread.IsAlive)
                {
                    _log.Warn("Saving is taking too long; the game goes on and the saves still waiting may be lost.");
                    return false;
                }
                Monitor.Wait(_doneGate, TimeSpan.FromSeconds(Math.Min(1.0, (double)left / _time.TimestampFrequency)));
            }
        }
        return true;
    }

    private void Run()
    {
        while (true)
        {
            if (!_queued.TryDequeue(out var disk))
            {
                if (_stopping) return;
                Thread.Sleep(IdleMilliseconds);
                continue;
            }
            var values = Interlocked.Exchange(ref disk.Waiting, null);
            var start = _time.GetTimestamp();
            try
            {
                BeforeWrite?.Invoke(disk.StoreName);
                if (values is not null) disk.Write(values);
            }
            catch (Exception e)
            {
                // Write reports the failures it knows; anything else must not end the writer.
                _log.Warn($"Saving the {disk.StoreName} store failed unexpectedly: {e.Message}");
            }
            if (values is not null) _spare.Enqueue(values);
            var ms = _time.GetElapsedTime(start).TotalMilliseconds;
            lock (_doneGate)
            {
                _writeMs.Add(ms);
                Interlocked.Increment(ref _doneCount);
                Monitor.PulseAll(_doneGate);
            }
        }
    }

    // The first save comes in the middle of play; have the runtime compile the hand-over's
    // generic types now, so that save does not pay for it.
    private void Warm()
    {
        Dictionary<string, PreferenceValue>? slot = null;
        _ = Interlocked.Exchange(ref slot, new Dictionary<string, PreferenceValue>(new Dictionary<string, PreferenceValue>(), StringComparer.Ordinal));
        var queue = new ConcurrentQueue<StoreDisk>();
        queue.Enqueue(null!);
        _ = queue.TryDequeue(out _);
        _ = _time.GetElapsedTime(_time.GetTimestamp()).TotalMilliseconds;
    }

    /// <summary>Writes what is waiting, then stops the thread.</summary>
    public void Dispose()
    {
        Flush();
        _stopping = true;
        _thread.Join(FlushGuard);
    }
}
