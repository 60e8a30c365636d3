/*
 * Puts obstacles on the store paths at two moments: before the stores open, and while an opened
 * store is in use. Each test starts from two saved generations, places the obstacle, then checks
 * the loaded value, the warnings and where the obstacle went. It then saves more and reopens with
 * a new log to show that the newest value is on disk.
 */
using Varrowfell.Engine.Persistence;
using Varrowfell.TestSupport;

namespace Varrowfell.Engine.Tests.Persistence;

/// <summary>
/// A FIFO, a folder, a link to an endless device or a huge file where a store file or its backup
/// should be: the open neither hangs nor fills memory, the thing is renamed aside, the newest sound
/// copy (or the defaults) loads, and saving goes on.
/// </summary>
public sealed class SpecialFileTests
{
    /// <summary>
    /// Two stores, two suffixes and each available kind: 16 cases on Linux, 8 elsewhere.
    /// </summary>
    public static TheoryData<string, string, string> Cases()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var which in new[] { "plain", "protected" })
            foreach (var suffix in new[] { "", ".bak" })
                foreach (var kind in SpecialFiles.Available) data.Add(which, suffix, kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_path_that_is_not_a_small_file_is_set_aside_and_the_store_loads(string which, string suffix, string kind)
    {
        using var dir = new TempFolder();
        DamagedFileTests.SaveTwoGenerations(dir.Path);
        var file = dir.File(TestStores.FileOf(which));
        var path = file + suffix;
        // The size applies to the oversized kind, which ends up one byte past the limit, the
        // smallest size to be refused.
        SpecialFiles.Make(kind, path, PreferencePayload.MaxFileBytes + 1);

        var log = new LogCapture();
        // Opening a FIFO for reading can block until a writer appears, and /dev/zero never ends,
        // so the open runs under a time limit.
        var store = TestStores.Pick(SpecialFiles.WithoutHanging(() => TestStores.Open(dir.Path, log)), which);
        // Without the file the backup's generation 1 loads; without the backup the file's 2.
        Assert.Equal(suffix == "" ? 1 : 2, store.GetInt("Value"));
        Assert.Contains(log.Warnings, w => w.Contains(path, StringComparison.Ordinal));
        SpecialFiles.AssertKeptAside(kind, path + ".damaged-1");

        // Two saves are needed: the obstacle took one of the two files away, and the second save
        // moves the value 3 into the backup, so both exist again.
        store.SetInt("Value", 3);
        Assert.True(store.Save());
        store.SetInt("Value", 4);
        Assert.True(store.Save());
        var reopened = TestStores.Pick(TestStores.Open(dir.Path, new LogCapture()), which);
        Assert.Equal(4, reopened.GetInt("Value"));
        Assert.True(File.Exists(file + ".bak"), "the backup generation is written again");
    }

    [Theory]
    [InlineData("plain", "")]
    [InlineData("plain", ".bak")]
    [InlineData("protected", "")]
    [InlineData("protected", ".bak")]
    public void A_folder_put_in_the_way_while_the_game_runs_is_moved_aside_by_the_next_save(string which, string suffix)
    {
        using var dir = new TempFolder();
        DamagedFileTests.SaveTwoGenerations(dir.Path);
        var log = new LogCapture();
        var store = TestStores.Pick(TestStores.Open(dir.Path, log), which);
        var path = dir.File(TestStores.FileOf(which)) + suffix;
        // The store has already loaded, so the obstacle is first met by Save and not by the open.
        File.Delete(path);
        SpecialFiles.Make(SpecialFiles.Folder, path, 0);

        store.SetInt("Value", 3);
        Assert.True(store.Save());
        store.SetInt("Value", 4);
        Assert.True(store.Save());
        Assert.Equal(4, TestStores.Pick(TestStores.Open(dir.Path, new LogCapture()), which).GetInt("Value"));
        SpecialFiles.AssertKeptAside(SpecialFiles.Folder, path + ".damaged-1");
        // The first save moves the folder away, so the second finds a clear path and must add no
        // further folder warning.
        Assert.Single(log.Warnings, w => w.Contains("folder", StringComparison.Ordinal));
    }

    [MountFact]
    public void A_backup_path_that_cannot_be_moved_is_reported_once_and_saves_go_on_without_it()
    {
        using var dir = new TempFolder();
        DamagedFileTests.SaveTwoGenerations(dir.Path);
        var backup = dir.File(StoreFactory.PlainFileName + ".bak");
        File.Delete(backup);
        // Declared after dir and so disposed before it, which releases the pin while the temporary
        // folder is still there.
        using var pinned = new PinnedFolder(backup);

        var log = new LogCapture();
        var store = TestStores.Open(dir.Path, log).Plain;
        // The main file is intact, so generation 2 loads although the backup path is blocked.
        Assert.Equal(2, store.GetInt("Value"));
        // Four saves meet the same blocked backup path. Each must succeed, yet together they may
        // give one alert and one warning.
        for (var i = 3; i <= 6; i++)
        {
            store.SetInt("Value", i);
            Assert.True(store.Save());
        }
        Assert.True(log.Book.TryTakeAlert(out var alert));
        Assert.Contains(backup, alert, StringComparison.Ordinal);
        // Taking an alert removes it, so a second one here would mean the obstacle was reported
        // again.
        Assert.False(log.Book.TryTakeAlert(out _), "the same obstacle was reported twice");
        Assert.Single(log.Warnings, w => w.Contains("could not be moved aside", StringComparison.Ordinal));
        Assert.Equal(6, TestStores.Open(dir.Path, new LogCapture()).Plain.GetInt("Value"));
    }
}
