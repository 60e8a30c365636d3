using System.Diagnostics;

namespace Varrowfell.TestSupport;

/// <summary>A folder of its own bind-mounted over a path: the path cannot be renamed or removed while it lasts.</summary>
public sealed class PinnedFolder : IDisposable
{
    private readonly string _source = Directory.CreateTempSubdirectory("varrowfell-pin-").FullName;

    public PinnedFolder(string path)
    {
        Path = path;
        Directory.CreateDirectory(path);
        using var p = Process.Start(new ProcessStartInfo("mount", ["--bind", _source, path]) { UseShellExecute = false })!;
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException("mount --bind failed");
    }

    public string Path { get; }

    public void Dispose()
    {
        using (var p = Process.Start(new ProcessStartInfo("umount", [Path]) { UseShellExecute = false })!) p.WaitForExit();
        Directory.Delete(_source);
    }
}
