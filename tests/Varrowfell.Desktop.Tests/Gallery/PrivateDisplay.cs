using System.Diagnostics;
using Varrowfell.Desktop.Tests.Support;

namespace Varrowfell.Desktop.Tests.Gallery;

/// <summary>
/// An Xvfb of one test's own, so the pointer and keys it sends reach only its game window and not
/// the other windows the suite has open at the same time. Falls back to the shared test display
/// when Xvfb is not installed.
/// </summary>
public sealed class PrivateDisplay : IDisposable
{
    private readonly Process? _server;

    public PrivateDisplay()
    {
        var xvfb = TestDisplay.FindOnPath("Xvfb");
        if (xvfb == null)
        {
            Name = TestDisplay.Name;
            return;
        }
        // -displayfd: the server picks a free display number itself and prints it once it accepts clients.
        var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        _server = Process.Start(start)!;
        _server.BeginErrorReadLine();
        var line = _server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || !int.TryParse(line.Result, out var number))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not report a display within 20 s");
        }
        Name = ":" + number;
    }

    public string Name { get; }

    public void Dispose()
    {
        if (_server == null) return;
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit(5000);
        _server.Dispose();
    }
}
