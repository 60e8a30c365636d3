/*
 * Drives stores whose saves go through a SaveWriter, so Save hands the values over and the disk
 * result comes later. Each test queues saves, flushes to wait for the writing, then opens the
 * folder with separate stores that have no writer to see what reached the disk. The BeforeWrite
 * hook lets a test hold or break a write at a known moment.
 */
using Varrowfell.Engine.Persistence;
using Varrowfell.Engine.Platform;

namespace Varrowfell.Engine.Tests.Persistence;

/// <summary>Saves handed to the background writer: folded while it is busy, on disk after a flush, never thrown.</summary>
public sealed class SaveWriterTests
{
    /// <summary>
    /// The writer and the stores share one log, so a failure in the background shows up in the same
    /// warnings. The caller must dispose the writer.
    /// </summary>
    private static (PreferenceStores Stores, SaveWriter Writer, LogCapture Log) Open(string dir)
    {
        var log = new LogCapture();
        var writer = new SaveWriter(log.Book, TimeProvider.System);
        return (StoreFactory.Open(dir, new AppSettings(), log.Book, writer), writer, log);
    }

    [Fact]
    public void Saves_that_arrive_while_a_write_runs_fold_into_one_and_the_last_values_win()
    {
        using var dir = new TempFolder();
        var (stores, writer, _) = Open(dir.Path);
        using (writer)
        {
            using var held = new ManualResetEventSlim();
            using var writing = new ManualResetEventSlim();
            // Parks the writer before its write until held is set. The event stays set afterwards,
            // so the next write passes straight through.
            writer.BeforeWrite = _ =>
            {
                writing.Set();
                held.Wait();
            };
            stores.Protected.SetInt("Credits", 0);
            Assert.True(stores.Protected.Save());
            // Without this wait the first save might still be queued when the loop starts and be
            // folded too, which would change the counts below.
            writing.Wait();
            for (var i = 1; i <= 50; i++)
            {
                stores.Protected.SetInt("Credits", i);
                Assert.True(stores.Protected.Save());
            }
            held.Set();
            Assert.True(writer.Flush());
            // 1 + 50 saves make 51. The first is being written; of the 50 that wait, 49 are
            // replaced by a newer one, leaving two writes and so generation 2.
            Assert.Equal((51, 49), (writer.Saves, writer.Folded));
            Assert.Equal(2, ((FilePreferenceStore)stores.Protected).Generation);
        }
        Assert.Equal(50, TestStores.Open(dir.Path, new LogCapture()).Protected.GetInt("Credits"));
    }

    [Fact]
    public void A_flush_returns_once_both_stores_are_on_disk_in_their_newest_form()
    {
        using var dir = new TempFolder();
        var (stores, writer, log) = Open(dir.Path);
        using (writer)
        {
            for (var i = 1; i <= 20; i++)
            {
                stores.Plain.SetInt("RunCount", i);
                stores.Protected.SetInt("Credits", i * 10);
                stores.SaveAll();
            }
            stores.Flush();
            var reopened = TestStores.Open(dir.Path, new LogCapture());
            Assert.Equal((20, 200), (reopened.Plain.GetInt("RunCount"), reopened.Protected.GetInt("Credits")));
            Assert.Empty(log.Warnings);
            // 20 rounds of two stores give 40; folded saves count too, so the number does not
            // depend on timing.
            Assert.Matches(@"^saves: 40, longest on the game thread \d+\.\d\d ms$", writer.Summary());
        }
    }

    [Fact]
    public void A_write_that_fails_is_a_warning_and_the_writer_goes_on()
    {
        using var dir = new TempFolder();
        var (stores, writer, log) = Open(dir.Path);
        using (writer)
        {
            // A folder under the temporary file's name makes the write fail. Save still returns
            // true, because it reports the hand-over; the failure reaches the log alone.
            Directory.CreateDirectory(dir.File(StoreFactory.ProtectedFileName + ".tmp"));
            stores.Protected.SetInt("Credits", 1);
            Assert.True(stores.Protected.Save());
            stores.Flush();
            Assert.Contains(log.Warnings, w => w.Contains("Could not save the protected store", StringComparison.Ordinal));

            // An exception from the hook must be caught and logged by the writer, or the later
            // save of 2 would never reach the disk.
            writer.BeforeWrite = _ => throw new InvalidOperationException("boom");
            Assert.True(stores.Protected.Save());
            stores.Flush();
            Assert.Contains(log.Warnings, w => w.Contains("boom", StringComparison.Ordinal));

            writer.BeforeWrite = null;
            Directory.Delete(dir.File(StoreFactory.ProtectedFileName + ".tmp"));
            stores.Protected.SetInt("Credits", 2);
            Assert.True(stores.Protected.Save());
            stores.Flush();
        }
        Assert.Equal(2, TestStores.Open(dir.Path, new LogCapture()).Protected.GetInt("Credits"));
    }
}
