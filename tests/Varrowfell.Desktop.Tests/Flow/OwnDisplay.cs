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

    private OwnDisplay()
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
        if (!Answers())
        {
            Dispose();
            throw new InvalidOperationException($"Xvfb on {Name} did not accept a client within 10 s");
        }
    }

    /// <summary>Starts servers until one accepts clients: with many starting at once, a reported display can still refuse.</summary>
    public static OwnDisplay Start()
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return new OwnDisplay();
            }
            catch (InvalidOperationException) when (attempt < 3)
            {
            }
        }
    }

    public string Name { get; }

    // Asked from another process, so no X connection lives in this one.
    private bool Answers()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            var start = new ProcessStartInfo("xdotool", "getmouselocation") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.Environment["DISPLAY"] = Name;
            using var p = Process.Start(start)!;
            _ = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
            if (p.WaitForExit(5000) && p.ExitCode == 0) return true;
            if (!p.HasExited) p.Kill();
            Thread.Sleep(100);
        }
        return false;
    }

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit(5000);
        _server.Dispose();
    }
}
