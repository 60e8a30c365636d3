using System.Diagnostics;
using System.Globalization;
using Varrowfell.Engine.Platform;

namespace Varrowfell.Desktop.Hosting;

/// <summary>How long the process took from its start to its first shown (or, headless, stepped) frame.</summary>
public sealed class StartupClock
{
    private readonly DateTime _processStart = ProcessStart();
    private bool _reported;

    /// <summary>Logs "First frame after N ms" the first time it is called; later calls do nothing.</summary>
    public void FirstFrame(LogBook log)
    {
        if (_reported) return;
        _reported = true;
        var ms = (DateTime.Now - _processStart).TotalMilliseconds;
        log.Info(string.Create(CultureInfo.InvariantCulture, $"First frame after {Math.Max(0, ms):0} ms"));
    }

    private static DateTime ProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return self.StartTime;
    }
}
