using Varrowfell.Engine.Persistence;
using Varrowfell.Engine.Platform;
using Varrowfell.TestSupport;

namespace Varrowfell.Engine.Tests.Persistence;

/// <summary>A data folder on a disk with no room left: saves and the log warn, nothing throws, nothing is lost.</summary>
public sealed class FullDiskTests
{
    [MountFact]
    public void Saves_on_a_full_disk_warn_leave_the_files_as_they_were_and_go_through_once_there_is_room()
    {
        using var disk = new SmallDisk();
        DamagedFileTests.SaveTwoGenerations(disk.Path);
        var before = Snapshot(disk.Path);
        var log = new LogCapture();
        var logFile = LogFile.Open(System.IO.Path.Combine(disk.Path, "varrowfell.log"), TextWriter.Null);
        log.Book.AddSink(logFile);
        var writer = new SaveWriter(log.Book, TimeProvider.System);
        var stores = StoreFactory.Open(disk.Path, new AppSettings(), log.Book, writer);
        disk.Fill();

        stores.Plain.SetString("CallSign", new string('x', 4000));
        stores.Protected.SetInt("Value", 3);
        stores.SaveAll();
        stores.Flush();
        for (var i = 0; i < 50; i++) log.Book.Info("a line the full disk cannot take " + i);
        Assert.Equal(2, log.Warnings.Count(w => w.Contains("Could not save", StringComparison.Ordinal)));
        // Each store's first failure is shown to the player as well, once.
        for (var i = 0; i < 2; i++)
        {
            Assert.True(log.Book.TryTakeAlert(out var alert));
            Assert.Contains("Could not save", alert, StringComparison.Ordinal);
        }
        stores.SaveAll();
        stores.Flush();
        Assert.False(log.Book.TryTakeAlert(out _), "a second failure in a row was shown again");
        Assert.Equal(before, Snapshot(disk.Path));

        // The quit path: the last flush and the closes do not throw on a full disk.
        stores.SaveAll();
        writer.Dispose();
        logFile.Dispose();

        File.Delete(System.IO.Path.Combine(disk.Path, "filler"));
        var again = StoreFactory.Open(disk.Path, new AppSettings(), new LogCapture().Book);
        Assert.Equal(2, again.Protected.GetInt("Value"));
        Assert.True(again.Protected.Save() && again.Plain.Save());
    }

    private static Dictionary<string, byte[]> Snapshot(string dir) =>
        Directory.GetFiles(dir).Where(f => !f.EndsWith(".log", StringComparison.Ordinal) && !f.EndsWith("filler", StringComparison.Ordinal))
            .ToDictionary(f => System.IO.Path.GetFileName(f) ?? f, File.ReadAllBytes);
}
