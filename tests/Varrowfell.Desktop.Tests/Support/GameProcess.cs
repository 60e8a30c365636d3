using System.Diagnostics;
using Varrowfell.Desktop.Hosting;

namespace Varrowfell.Desktop.Tests.Support;

/// <summary>Starts the built game (the desktop project's Varrowfell.dll) with dotnet and waits for it.</summary>
public static class GameProcess
{
    private static readonly Lazy<string> Dll = new(FindDll);

    public static string DllPath => Dll.Value;

    /// <summary>How long a run may take before it counts as hung: runs end on their own game time, not on this.</summary>
    public static int HangSeconds => (int)HangGuard.Limit.TotalSeconds;

    /// <param name="env">Variables to set; a null value removes the variable.</param>
    public static GameRun Run(string dataDir, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? env = null, int? timeoutSeconds = null) =>
        Start(dataDir, args, env).Wait(timeoutSeconds ?? HangSeconds);

    /// <summary>Starts the game and returns at once; <see cref="RunningGame.Wait"/> collects the outcome.</summary>
    public static RunningGame Start(string dataDir, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? env = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        start.ArgumentList.Add(DllPath);
        // An empty folder leaves the choice to the game (an autoplayed run makes its own).
        if (dataDir.Length > 0)
        {
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(dataDir);
        }
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["LP_NUM_THREADS"] = "4";
        start.Environment.Remove("VARROWFELL_DATA_DIR");
        if (env != null)
        {
            foreach (var (k, v) in env)
            {
                if (v == null) start.Environment.Remove(k);
                else start.Environment[k] = v;
            }
        }
        var p = Process.Start(start)!;
        p.StandardInput.Close();
        return new RunningGame(p, dataDir);
    }

    /// <summary>Runs with a window on the test display.</summary>
    public static GameRun RunWindowed(string dataDir, IEnumerable<string> args, Dictionary<string, string?>? env = null) =>
        StartWindowed(dataDir, args, env).Wait(HangSeconds);

    public static RunningGame StartWindowed(string dataDir, IEnumerable<string> args, Dictionary<string, string?>? env = null)
    {
        env ??= new Dictionary<string, string?>();
        env["DISPLAY"] = TestDisplay.Name;
        env["WAYLAND_DISPLAY"] = null;
        return Start(dataDir, args, env);
    }

    /// <summary>The log in <paramref name="dataDir"/>, read while the game may still be writing it; "" before it exists.</summary>
    public static string ReadLog(string dataDir)
    {
        var path = Path.Combine(dataDir, GameSession.LogFileName);
        if (!File.Exists(path)) return "";
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(s).ReadToEnd();
    }

    private static string FindDll()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        // bin/<Configuration>/<framework>/ of this test project.
        var framework = here.Name;
        var configuration = here.Parent?.Name ?? "Debug";
        for (var d = here; d != null; d = d.Parent)
        {
            if (!File.Exists(Path.Combine(d.FullName, "Varrowfell.slnx"))) continue;
            var dll = Path.Combine(d.FullName, "src", "Varrowfell.Desktop", "bin", configuration, framework, "Varrowfell.dll");
            if (File.Exists(dll)) return dll;
            throw new FileNotFoundException($"build the desktop project first: {dll} is missing");
        }
        throw new DirectoryNotFoundException("the repository root (Varrowfell.slnx) was not found above " + here.FullName);
    }
}
