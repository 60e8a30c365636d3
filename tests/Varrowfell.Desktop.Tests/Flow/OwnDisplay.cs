using System.Diagnostics;
using Varrowfell.Desktop.Tests.Support;

namespace Varrowfell.Desktop.Tests.Flow;

/// <summary>
/// An Xvfb for one test, so its pointer and keys reach only its own game window. The server picks
/// a free display number itself (-displayfd), so tests starting at once never share one, and this
/// process keeps no X connection that could die with it.
/// </summary>
public sealed class OwnDisplay : IDisposable
{
    private readonly Process _server;

    public OwnDisplay()
    {
        var xvfb = TestDisplay.FindOnPath("Xvfb") ?? throw new InvalidOperationException("Xvfb is not installed (apt-get install xvfb)");
        var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{Layout.Width}x{Layout.Height}x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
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
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit(5000);
        _server.Dispose();
    }
}
