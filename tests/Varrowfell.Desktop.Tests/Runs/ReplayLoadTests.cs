using System.Diagnostics;
using Varrowfell.Desktop.Hosting;
using Varrowfell.Desktop.Tests.Support;
using Varrowfell.Game.Replays;

namespace Varrowfell.Desktop.Tests.Runs;

public sealed class ReplayLoadTests
{
    // What --replay is given is read at once, before any window: a FIFO with no writer or a link to
    // an endless device must be refused, not waited on or read into memory.
    [Theory]
    [InlineData("folder", "a folder")]
    [InlineData("fifo", "a FIFO")]
    [InlineData("device link", "a character device")]
    [InlineData("oversized", "too large to be a replay")]
    public void Something_other_than_a_replay_sized_file_is_refused_with_what_it_is(string kind, string says)
    {
        if (!OperatingSystem.IsLinux() && kind is "fifo" or "device link") return;
        using var folder = new TempFolder();
        var path = folder.File("given.vfr");
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(path); break;
            case "fifo":
                using (var mk = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!)
                {
                    mk.WaitForExit();
                    Assert.Equal(0, mk.ExitCode);
                }
                break;
            case "device link": File.CreateSymbolicLink(path, "/dev/zero"); break;
            default:
                using (var f = File.Create(path)) f.SetLength(ReplayCodec.MaxBytes + 1L);
                break;
        }
        Assert.Null(ReplayRun.Load(path, out var error));
        Assert.Contains(says, error);
    }
}
