using System.Diagnostics;
using System.Text;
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
    private readonly StringBuilder _errors = new();
    private bool _disposed;

    public PrivateDisplay()
    {
        var xvfb = TestDisplay.FindOnPath("Xvfb");
        if (xvfb == null)
        {
            Name = TestDisplay.Name;
            return;
        }
        // -displayfd: the server picks a free display number itself and prints it once it listens.
        // -noreset: the game's display probe is the first client to leave, and a server resetting
        // then refuses the window that is opened right after.
        var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-noreset", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        _server = Process.Start(start)!;
        _server.ErrorDataReceived += (_, e) =>
        {
            lock (_errors) _errors.AppendLine(e.Data);
        };
        _server.BeginErrorReadLine();
        var line = _server.StandardOutput.ReadLineAsync();
        Name = line.Wait(TimeSpan.FromSeconds(20)) && int.TryParse(line.Result, out var number) ? ":" + number : "";
    }

    /// <summary>The display name, or "" when the server did not start.</summary>
    public string Name { get; }

    /// <summary>Why the server is not there (still running or not), for failure messages.</summary>
    public string State
    {
        get
        {
            if (_server == null) return $"the shared test display {Name}";
            lock (_errors)
                return $"Xvfb {Name} {(_server.HasExited ? $"exited with {_server.ExitCode}" : "running")}\n{_errors}";
        }
    }

    public void Dispose()
    {
        if (_server == null || _disposed) return;
        _disposed = true;
        if (!_server.HasExited) Signal.Terminate(_server.Id);
        if (!_server.WaitForExit(3000)) _server.Kill();
        _server.Dispose();
    }
}
