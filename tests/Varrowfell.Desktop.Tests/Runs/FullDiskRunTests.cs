/*
 * Starts the game on a small mounted disk, waits for a first committed save, fills the disk and
 * asks the game to quit. The protected store's bytes are read before the filling and again after
 * the exit, and must be equal. The store is then opened through StoreFactory, to show that it
 * still loads.
 */
using System.Diagnostics;
using Varrowfell.Desktop.Tests.Support;
using Varrowfell.Engine.Persistence;
using Varrowfell.Engine.Platform;
using Varrowfell.TestSupport;

namespace Varrowfell.Desktop.Tests.Runs;

/// <summary>The real game on a data folder whose disk fills while it runs.</summary>
public sealed class FullDiskRunTests
{
    [MountFact]
    public void Quitting_on_a_full_disk_exits_0_with_a_warning_and_the_saves_as_they_were()
    {
        using var disk = new SmallDisk(kilobytes: 2048);
        var game = GameProcess.Start(disk.Path, ["--headless", "--seed", "3"], new Dictionary<string, string?> { ["DISPLAY"] = null });
        // Waits on the game's log for the first committed saves (a hang guard of minutes).
        for (var i = 0; i < 6000 && !GameProcess.ReadLog(disk.Path).Contains("Saved the protected store", StringComparison.Ordinal) && !game.HasExited; i++) Thread.Sleep(20);
        var before = File.ReadAllBytes(Path.Combine(disk.Path, StoreFactory.ProtectedFileName));
        disk.Fill();
        // TERM asks the process to end, so its own quitting code runs and tries to save on the
        // full disk.
        using (var term = Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) term.WaitForExit();
        var run = game.Wait(90);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Could not save", run.Output, StringComparison.Ordinal);
        // Stack trace lines in .NET begin this way, so the failure must be reported as a message
        // and not as an exception dump.
        Assert.DoesNotContain("   at ", run.Output + run.Errors, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(disk.Path, StoreFactory.ProtectedFileName)));
        var log = new MemoryLogSink();
        var book = new LogBook();
        book.AddSink(log);
        // Settings load with a separate log book, so only warnings from opening the stores reach
        // the sink checked below.
        var settings = SettingsLoader.Load(Path.GetDirectoryName(GameProcess.DllPath)!, disk.Path, new LogBook());
        Assert.True(StoreFactory.Open(disk.Path, settings, book).Protected.HasKey("Credits"));
        Assert.Empty(log.Warnings);
    }
}
