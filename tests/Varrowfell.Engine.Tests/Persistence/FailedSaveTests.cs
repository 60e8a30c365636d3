/*
 * Makes saves fail and checks that Save returns false, logs a warning and leaves the files on disk
 * alone, while the values stay in memory. The failure comes from a folder in the way of a
 * temporary file, from a data folder that cannot be created, or from a store above the size limit.
 * Where the obstacle can be removed, the next save must succeed.
 */
using Varrowfell.Engine.Persistence;

namespace Varrowfell.Engine.Tests.Persistence;

/// <summary>
/// Saves that cannot be written. The tests run as root, for whom chmod does not stop a write, so
/// the failure is made by putting a folder where a save's temporary file would go.
/// </summary>
public sealed class FailedSaveTests
{
    /// <summary>
    /// The two suffixes block different writes: the new content of the file itself, and the copy
    /// that is to become the backup. Either failure must leave both files unchanged.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var which in new[] { "plain", "protected" })
        {
            data.Add(which, ".tmp");
            data.Add(which, ".bak.tmp");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_save_that_cannot_be_written_leaves_the_old_file_byte_identical(string which, string blockedSuffix)
    {
        using var dir = new TempFolder();
        DamagedFileTests.SaveTwoGenerations(dir.Path);
        var file = dir.File(TestStores.FileOf(which));
        var before = File.ReadAllBytes(file);
        var backupBefore = File.ReadAllBytes(file + ".bak");

        var log = new LogCapture();
        var store = TestStores.Pick(TestStores.Open(dir.Path, log), which);
        // Placed after the stores are open, so that loading runs unhindered and only the save
        // meets the obstacle.
        Directory.CreateDirectory(file + blockedSuffix);
        store.SetInt("Value", 3);
        Assert.False(store.Save());

        Assert.Equal(before, File.ReadAllBytes(file));
        Assert.Equal(backupBefore, File.ReadAllBytes(file + ".bak"));
        Assert.Contains(log.Warnings, w => w.Contains("Could not save", StringComparison.Ordinal) && w.Contains("unchanged", StringComparison.Ordinal));
        // GetFiles does not list folders, so the blocking folder is not counted; only a temporary
        // file left by the failed save would be.
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp"));
        Assert.Equal(2, TestStores.Pick(TestStores.Open(dir.Path, new LogCapture()), which).GetInt("Value"));

        // The game goes on: the value is still in memory, and the next save once the way is clear keeps it.
        Assert.Equal(3, store.GetInt("Value"));
        Directory.Delete(file + blockedSuffix);
        Assert.True(store.Save());
        Assert.Equal(3, TestStores.Pick(TestStores.Open(dir.Path, new LogCapture()), which).GetInt("Value"));
        // The backup is now generation 2, the file as it stood before the failure. The failed
        // attempt did not use up a generation.
        Assert.Equal(before, File.ReadAllBytes(file + ".bak"));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_warns_and_saves_return_false()
    {
        using var dir = new TempFolder();
        var blocker = dir.File("not-a-folder");
        File.WriteAllText(blocker, "a file where the data folder should be");
        var log = new LogCapture();
        // The path runs through an ordinary file, so the folder cannot be created, not even by
        // root.
        var stores = TestStores.Open(Path.Combine(blocker, "Varrowfell"), log);
        Assert.NotEmpty(log.Warnings);
        stores.Plain.SetInt("RunCount", 1);
        stores.Protected.SetInt("Credits", 1);
        Assert.False(stores.Plain.Save());
        Assert.False(stores.Protected.Save());
        // SaveAll returns nothing, so the point here is that it does not throw.
        stores.SaveAll();
        Assert.Equal(1, stores.Protected.GetInt("Credits"));
    }

    [Fact]
    public void A_store_too_large_to_reload_is_not_saved()
    {
        using var dir = new TempFolder();
        DamagedFileTests.SaveTwoGenerations(dir.Path);
        var before = File.ReadAllBytes(dir.File(StoreFactory.ProtectedFileName));
        var log = new LogCapture();
        var store = TestStores.Open(dir.Path, log).Protected;
        // Nine mebibytes of one-byte characters, enough to take the store over its limit. The save
        // must be refused before the old file is touched, or the next start could not load the
        // store.
        store.SetString("Huge", new string('x', 9 * 1024 * 1024));
        Assert.False(store.Save());
        Assert.Contains(log.Warnings, w => w.Contains("limit", StringComparison.Ordinal));
        Assert.Equal(before, File.ReadAllBytes(dir.File(StoreFactory.ProtectedFileName)));
    }
}
