using System.Diagnostics;

namespace Varrowfell.Engine.Tests.Persistence;

/// <summary>Puts things that are not small regular files where the game expects one.</summary>
internal static class SpecialFiles
{
    public const string Fifo = "a FIFO";
    public const string Folder = "a folder";
    public const string DeviceLink = "a link to /dev/zero";
    public const string Oversized = "an oversized file";

    /// <summary>The kinds this system can make: FIFOs and /dev/zero are for Linux runs only.</summary>
    public static readonly string[] Available = OperatingSystem.IsLinux() ? [Fifo, Folder, DeviceLink, Oversized] : [Folder, Oversized];

    public static void Make(string kind, string path, int oversizedBytes)
    {
        if (File.Exists(path)) File.Delete(path);
        switch (kind)
        {
            case Fifo:
                using (var mk = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!)
                {
                    mk.WaitForExit();
                    Assert.Equal(0, mk.ExitCode);
                }
                break;
            case Folder:
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
                break;
            case DeviceLink:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                // Valid-looking JSON start, so only the size can refuse it.
                using (var f = File.Create(path))
                {
                    f.Write("{\"format\": \""u8);
                    f.SetLength(oversizedBytes);
                }
                break;
        }
    }

    /// <summary>The thing is still there under its new name, as it was made.</summary>
    public static void AssertKeptAside(string kind, string aside)
    {
        switch (kind)
        {
            case Folder:
                Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt")));
                break;
            case DeviceLink:
                Assert.Equal("/dev/zero", new FileInfo(aside).LinkTarget);
                break;
            default:
                Assert.True(File.Exists(aside), $"{kind} was not kept as {aside}");
                break;
        }
    }

    /// <summary>Runs the action with a guard of minutes against a hang (the fault these cases catch).</summary>
    public static T WithoutHanging<T>(Func<T> action)
    {
        var task = Task.Run(action);
        Assert.True(task.Wait(TimeSpan.FromMinutes(2)), "opening hung");
        return task.Result;
    }
}
