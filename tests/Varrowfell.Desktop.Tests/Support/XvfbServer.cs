using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Varrowfell.Desktop.Tests.Support;

/// <summary>
/// A private Xvfb on a free display number. It runs with -terminate and this process holds a
/// connection to it, so it goes away with the test run even when the run is killed.
/// </summary>
public sealed partial class XvfbServer : IDisposable
{
    // Tests start servers side by side; one at a time, or two could pick the same free number and
    // the loser would hold a connection to the winner's server, and die with it.
    private static readonly Lock Starting = new();
    private readonly Process _process;
    private readonly IntPtr _connection;

    private XvfbServer(Process process, string name, IntPtr connection)
    {
        _process = process;
        Name = name;
        _connection = connection;
    }

    /// <summary>The display name, e.g. ":93".</summary>
    public string Name { get; }

    /// <param name="extra">More server options, e.g. "-extension", "GLX" for a display without OpenGL.</param>
    public static XvfbServer? Start(params string[] extra)
    {
        var xvfb = TestDisplay.FindOnPath("Xvfb");
        if (xvfb == null) return null;
        lock (Starting) return StartOnFreeNumber(xvfb, extra);
    }

    private static XvfbServer? StartOnFreeNumber(string xvfb, string[] extra)
    {
        for (var n = 90 + Environment.ProcessId % 200; n < 600; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-terminate" }.Concat(extra)) start.ArgumentList.Add(a);
            var p = Process.Start(start)!;
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            for (var i = 0; i < 100 && !p.HasExited; i++)
            {
                var connection = File.Exists($"/tmp/.X11-unix/X{n}") ? XOpenDisplay($":{n}") : IntPtr.Zero;
                if (connection != IntPtr.Zero) return new XvfbServer(p, $":{n}", connection);
                Thread.Sleep(100);
            }
            if (!p.HasExited) p.Kill();
            p.Dispose();
        }
        return null;
    }

    public void Dispose()
    {
        _ = XCloseDisplay(_connection);
        if (!_process.HasExited) _process.Kill();
        _process.WaitForExit(5000);
        _process.Dispose();
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
