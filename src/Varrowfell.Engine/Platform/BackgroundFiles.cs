namespace Varrowfell.Engine.Platform;

/// <summary>
/// File work done off the game thread, one job after another, so no frame waits for the disk.
/// A job that fails is reported to the log on the game thread at the next call; <see cref="Flush"/>
/// waits for everything queued (on the way out).
/// </summary>
public sealed class BackgroundFiles(LogBook log)
{
    private readonly Lock _gate = new();
    private readonly List<string> _failures = new();
    private Task _tail = Task.CompletedTask;

    public void Run(string what, Action work)
    {
        ReportFailures();
        lock (_gate)
        {
            _tail = _tail.ContinueWith(_ =>
            {
                try
                {
                    work();
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    lock (_gate) _failures.Add($"Could not {what}: {e.Message}");
                }
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    public void Flush()
    {
        Task tail;
        lock (_gate) tail = _tail;
        tail.Wait();
        ReportFailures();
    }

    private void ReportFailures()
    {
        string[] failed;
        lock (_gate)
        {
            if (_failures.Count == 0) return;
            failed = _failures.ToArray();
            _failures.Clear();
        }
        foreach (var f in failed) log.Warn(f);
    }
}
