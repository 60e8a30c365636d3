using System.Diagnostics;

namespace Varrowfell.Desktop.Tests.Support;

/// <summary>Synthetic X input (XTEST), the way a player's mouse and keys arrive.</summary>
public static class Xdotool
{
    public static void Run(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var p = Process.Start(start)!;
        if (!p.WaitForExit(10000)) p.Kill();
    }

    /// <summary>Runs a query (such as search) and returns its exit code and what it printed.</summary>
    public static (int Code, string Output) Read(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        if (p.WaitForExit(10000)) return (p.ExitCode, output.Result);
        p.Kill();
        return (-1, "");
    }
}
