using System.Diagnostics;

namespace Varrowfell.TestSupport;

/// <summary>
/// A tiny tmpfs of its own, which a test can fill to the last byte: a real full disk. Mounting
/// needs root; <see cref="WhyUnavailable"/> says why it cannot be had here.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private static readonly Lazy<string?> Probe = new(() =>
    {
        if (!OperatingSystem.IsLinux()) return "tmpfs mounts are a Linux thing";
        if (!Environment.IsPrivilegedProcess) return "mounting a small tmpfs needs root";
        try
        {
            using var disk = new SmallDisk();
            return null;
        }
        catch (InvalidOperationException e)
        {
            return e.Message;
        }
    });

    public SmallDisk(int kilobytes = 256)
    {
        Path = Directory.CreateTempSubdirectory("varrowfell-disk-").FullName;
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", Path) != 0)
        {
            Directory.Delete(Path);
            throw new InvalidOperationException("mount -t tmpfs failed here (no permission to mount)");
        }
    }

    public static string? WhyUnavailable => Probe.Value;

    public string Path { get; }

    /// <summary>Takes every free byte with a filler file.</summary>
    public void Fill()
    {
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, 1);
        var block = new byte[4096];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
        for (var size = 2048; size > 0; size /= 2)
        {
            try
            {
                filler.Write(block.AsSpan(0, size));
            }
            catch (IOException)
            {
                // The last scraps too.
            }
        }
    }

    public void Dispose()
    {
        _ = Run("umount", Path);
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's cleaner.
        }
    }

    private static int Run(string tool, params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo(tool, args) { UseShellExecute = false, RedirectStandardError = true })!;
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode;
    }
}
