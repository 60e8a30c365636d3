using System.Runtime.InteropServices;

namespace Varrowfell.Desktop.Tests.Support;

/// <summary>
/// The X display desktop tests draw on: the one in DISPLAY, else a private Xvfb started on a free
/// display number for this test run, gone when the run ends.
/// </summary>
public static partial class TestDisplay
{
    private static readonly Lazy<string?> Started = new(Start);
    private static XvfbServer? _xvfb;

    /// <summary>Why desktop tests cannot run here, or null when they can.</summary>
    public static string? Unavailable =>
        Inherited != null || FindOnPath("Xvfb") != null
            ? null
            : "no X display: DISPLAY is not set and Xvfb is not installed (apt-get install xvfb)";

    private static string? Inherited => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } d ? d : null;

    /// <summary>The display name (":93"), starting Xvfb on first use.</summary>
    public static string Name => Started.Value ?? throw new InvalidOperationException(Unavailable ?? "Xvfb did not start");

    /// <summary>Points this process's native environment at the display (for Raylib running in-process).</summary>
    public static void UseInThisProcess(string? display = null)
    {
        SetEnv("DISPLAY", display ?? Name);
        SetEnv("LP_NUM_THREADS", "4");
    }

    /// <summary>Sets a variable for managed code and for native libraries in this process.</summary>
    public static void SetEnv(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        // The managed copy is not what native libraries read.
        _ = setenv(name, value, 1);
    }

    private static string? Start()
    {
        if (Inherited != null) return Inherited;
        _xvfb = XvfbServer.Start();
        if (_xvfb != null) AppDomain.CurrentDomain.ProcessExit += (_, _) => _xvfb.Dispose();
        return _xvfb?.Name;
    }

    public static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(':'))
        {
            var f = Path.Combine(dir, program);
            if (File.Exists(f)) return f;
        }
        return null;
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
