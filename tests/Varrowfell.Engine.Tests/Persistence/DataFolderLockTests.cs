/*
 * Exercises DataFolderLock, whose TryAcquire gives a lock, null when the folder is already held,
 * or an exception when no lock file can be made. The first two tests stay in one process. The
 * third lets the kill probe hold the folder, kills it, and expects the lock to be free although
 * nothing disposed it.
 */
using System.Diagnostics;
using Varrowfell.Engine.Persistence;

namespace Varrowfell.Engine.Tests.Persistence;

/// <summary>One process per data folder: a second lock is refused until the first is let go or its process dies.</summary>
public sealed class DataFolderLockTests
{
    [Fact]
    public void A_held_folder_refuses_a_second_lock_until_the_first_is_released()
    {
        using var dir = new TempFolder();
        using var other = new TempFolder();
        var first = DataFolderLock.TryAcquire(dir.Path);
        Assert.NotNull(first);
        Assert.Null(DataFolderLock.TryAcquire(dir.Path));
        // A folder named another way is still the same folder.
        Assert.Null(DataFolderLock.TryAcquire(Path.Combine(dir.Path, ".")));
        using (var elsewhere = DataFolderLock.TryAcquire(other.Path)) Assert.NotNull(elsewhere);

        first.Dispose();
        using var second = DataFolderLock.TryAcquire(dir.Path);
        Assert.NotNull(second);
    }

    [Fact]
    public void A_folder_where_no_lock_file_can_be_made_throws_rather_than_reading_as_held()
    {
        using var dir = new TempFolder();
        // The folder does not exist. Null would wrongly say that another process holds it, so null
        // is kept for that one case.
        Assert.ThrowsAny<IOException>(() => DataFolderLock.TryAcquire(dir.File("missing")));
    }

    [Fact]
    public void Killing_the_holding_process_frees_the_folder()
    {
        using var dir = new TempFolder();
        var start = new ProcessStartInfo(KillProbe.DotnetHost)
        {
            ArgumentList = { KillProbe.Path, dir.Path },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var holder = Process.Start(start)!;
        // Standard error is redirected, so it must be drained, or the probe could block on a full
        // pipe.
        holder.BeginErrorReadLine();
        try
        {
            // Waits for the probe's first line, so the check below does not run before the probe
            // is up. If the probe ends early this gives null, and the assertion fails.
            var ready = holder.StandardOutput.ReadLine();
            Assert.True(ready?.StartsWith("ready ", StringComparison.Ordinal), $"the probe did not start: {ready}");
            Assert.Null(DataFolderLock.TryAcquire(dir.Path));
        }
        finally
        {
            holder.Kill(entireProcessTree: true);
            // Kill does not wait for the process to end, so the lock may be tried again only after
            // this.
            holder.WaitForExit();
        }
        using var after = DataFolderLock.TryAcquire(dir.Path);
        Assert.NotNull(after);
    }
}
