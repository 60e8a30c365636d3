using System.Diagnostics;

namespace Varrowfell.Engine.Tests.Persistence;

/// <summary>
/// Finds tests/Varrowfell.StoreKillProbe's build for this test run's configuration, building it
/// first when it is missing or was built against another engine or game than the one under test.
/// </summary>
internal static class KillProbe
{
    private static readonly Lazy<string> Dll = new(Locate);

    public static string Path => Dll.Value;

    /// <summary>The dotnet executable that runs this test.</summary>
    public static string DotnetHost =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    private static string Locate()
    {
        var (configuration, framework) = RepoPaths.Build;
        var project = System.IO.Path.Combine(RepoPaths.Root, "tests", "Varrowfell.StoreKillProbe");
        var output = System.IO.Path.Combine(project, "bin", configuration, framework);
        var dll = System.IO.Path.Combine(output, "Varrowfell.StoreKillProbe.dll");
        if (!IsCurrent(output, dll)) BuildProbe(project, configuration);
        Assert.True(IsCurrent(output, dll), $"the kill probe at {dll} is missing or built against another engine");
        return dll;
    }

    // The probe runs the game's own store code too (its gift mode), so both builds must match.
    private static bool IsCurrent(string output, string dll) =>
        File.Exists(dll) && new[] { "Varrowfell.Engine.dll", "Varrowfell.Game.dll" }.All(name => SameBuild(output, name));

    private static bool SameBuild(string output, string name)
    {
        var theirs = System.IO.Path.Combine(output, name);
        var ours = System.IO.Path.Combine(AppContext.BaseDirectory, name);
        return File.Exists(theirs) && File.ReadAllBytes(theirs).AsSpan().SequenceEqual(File.ReadAllBytes(ours));
    }

    private static void BuildProbe(string project, string configuration)
    {
        var start = new ProcessStartInfo(DotnetHost)
        {
            ArgumentList = { "build", project, "-c", configuration, "--nologo", "-v", "q" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var build = Process.Start(start)!;
        var stdout = build.StandardOutput.ReadToEndAsync();
        var stderr = build.StandardError.ReadToEndAsync();
        Assert.True(build.WaitForExit(TimeSpan.FromMinutes(3)), "building the kill probe took too long");
        Assert.True(build.ExitCode == 0, "building the kill probe failed:\n" + stdout.Result + stderr.Result);
    }
}
