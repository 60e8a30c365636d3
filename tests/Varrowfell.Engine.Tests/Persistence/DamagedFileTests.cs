/*
 * Damages store files in many ways and checks what opening and saving then do. Most tests start
 * from SaveTwoGenerations, which leaves Value 2 in each file and Value 1 in its backup, so the
 * number read back tells which copy was used. Cases pairs each store with each entry of Damages,
 * and the tests look the damage up by name. A damaged file must be moved to a numbered name, with
 * the backup, or else the defaults, taking its place.
 */
namespace Varrowfell.Engine.Tests.Persistence;

public sealed class DamagedFileTests
{
    /// <summary>Each damage, given the file's bytes and the other store's file, gives the damaged bytes.</summary>
    private static readonly Dictionary<string, Func<byte[], byte[], byte[]>> Damages = new()
    {
        ["empty"] = (_, _) => [],
        ["truncated to 1 byte"] = (b, _) => b[..1],
        ["truncated to 10 bytes"] = (b, _) => b[..10],
        ["truncated to half"] = (b, _) => b[..(b.Length / 2)],
        ["truncated by 1 byte"] = (b, _) => b[..^1],
        ["truncated by 17 bytes"] = (b, _) => b[..^17],
        ["zero-filled"] = (b, _) => new byte[b.Length],
        ["flipped byte in the middle"] = (b, _) => Flip(b, b.Length / 2),
        ["flipped last byte"] = (b, _) => Flip(b, b.Length - 1),
        ["trailing junk"] = (b, _) => [.. b, .. "junk"u8],
        ["random bytes"] = (b, _) => RandomBytes(b.Length, 7),
        ["the other store's file"] = (_, other) => other,
    };

    /// <summary>
    /// Two stores times twelve damages give 24 cases. Only names are passed, so each case shows up
    /// readably in the test results, and a new entry in Damages is covered without further change.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var which in new[] { "plain", "protected" })
        {
            foreach (var damage in Damages.Keys) data.Add(which, damage);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_file_gives_the_backup_with_a_warning_and_is_kept_aside(string which, string damage)
    {
        using var dir = new TempFolder();
        SaveTwoGenerations(dir.Path);
        var file = dir.File(TestStores.FileOf(which));
        var otherFile = dir.File(TestStores.FileOf(TestStores.OtherOf(which)));
        // Both files are read before anything is written, and the result is kept so that the copy
        // set aside can be compared with it byte for byte.
        var damaged = Damages[damage](File.ReadAllBytes(file), File.ReadAllBytes(otherFile));
        File.WriteAllBytes(file, damaged);

        var log = new LogCapture();
        var stores = TestStores.Open(dir.Path, log);
        var store = TestStores.Pick(stores, which);
        // 1 can only come from the backup: the undamaged file held 2, and a store with no data
        // would give the default of -1.
        Assert.Equal(1, store.GetInt("Value", -1));
        Assert.Equal("first", store.GetString("Text"));
        Assert.NotEmpty(log.Warnings);
        Assert.Equal(damaged, File.ReadAllBytes(file + ".damaged-1"));
        // Recovery moves the damaged file away and does not write a new one; the main file comes
        // back with the next save.
        Assert.False(File.Exists(file));

        // The other store is untouched, and the game goes on saving.
        Assert.Equal(2, TestStores.Pick(stores, TestStores.OtherOf(which)).GetInt("Value"));
        store.SetInt("Value", 3);
        Assert.True(store.Save());
        Assert.Equal(3, TestStores.Pick(TestStores.Open(dir.Path, new LogCapture()), which).GetInt("Value"));
        // Saving after the recovery must not overwrite or clear the copy set aside.
        Assert.Equal(damaged, File.ReadAllBytes(file + ".damaged-1"));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_file_and_backup_give_the_defaults_with_a_warning(string which, string damage)
    {
        using var dir = new TempFolder();
        SaveTwoGenerations(dir.Path);
        var file = dir.File(TestStores.FileOf(which));
        var otherFile = dir.File(TestStores.FileOf(TestStores.OtherOf(which)));
        var other = File.ReadAllBytes(otherFile);
        // The file and its backup get the same kind of damage, so no valid copy is left to fall
        // back on.
        File.WriteAllBytes(file, Damages[damage](File.ReadAllBytes(file), other));
        File.WriteAllBytes(file + ".bak", Damages[damage](File.ReadAllBytes(file + ".bak"), other));

        var log = new LogCapture();
        var store = TestStores.Pick(TestStores.Open(dir.Path, log), which);
        Assert.Empty(store.Keys);
        Assert.Equal(-1, store.GetInt("Value", -1));
        Assert.Contains(log.Warnings, w => w.Contains("defaults", StringComparison.Ordinal));
        // Each of the two is set aside under its own name, so neither overwrites the other.
        Assert.True(File.Exists(file + ".damaged-1"));
        Assert.True(File.Exists(file + ".bak.damaged-1"));
    }

    [Fact]
    public void A_second_damage_is_kept_beside_the_first()
    {
        using var dir = new TempFolder();
        SaveTwoGenerations(dir.Path);
        var file = dir.File("progress.vfp");
        File.WriteAllBytes(file, [1, 2, 3]);
        // Opened only for its effect: it moves the three bytes to the first numbered name, which
        // makes the next damage take number 2.
        _ = TestStores.Open(dir.Path, new LogCapture());
        File.WriteAllBytes(file, [4, 5, 6]);
        _ = TestStores.Open(dir.Path, new LogCapture());
        Assert.Equal([1, 2, 3], File.ReadAllBytes(file + ".damaged-1"));
        Assert.Equal([4, 5, 6], File.ReadAllBytes(file + ".damaged-2"));
    }

    [Fact]
    public void A_file_damaged_after_it_was_read_is_kept_aside_and_not_made_the_backup()
    {
        using var dir = new TempFolder();
        SaveTwoGenerations(dir.Path);
        var log = new LogCapture();
        var stores = TestStores.Open(dir.Path, log);
        var file = dir.File("progress.vfp");
        var goodBackup = File.ReadAllBytes(file + ".bak");
        // The store already holds its values in memory, so only the save can notice that the file
        // beneath it has changed.
        File.WriteAllBytes(file, new byte[100]);

        stores.Protected.SetInt("Value", 5);
        Assert.True(stores.Protected.Save());
        Assert.Equal(new byte[100], File.ReadAllBytes(file + ".damaged-1"));
        // Had the save turned the existing file into the backup unchecked, these zeros would have
        // replaced the last good copy on disk.
        Assert.Equal(goodBackup, File.ReadAllBytes(file + ".bak"));
        Assert.Contains(log.Warnings, w => w.Contains("damaged", StringComparison.Ordinal));
        Assert.Equal(5, TestStores.Open(dir.Path, new LogCapture()).Protected.GetInt("Value"));
    }

    [Fact]
    public void The_newest_valid_copy_wins_even_when_it_is_the_backup()
    {
        using var dir = new TempFolder();
        SaveTwoGenerations(dir.Path);
        var file = dir.File("prefs.json");
        // Swap the file and its backup: the backup now holds generation 2.
        var main = File.ReadAllBytes(file);
        File.WriteAllBytes(file, File.ReadAllBytes(file + ".bak"));
        File.WriteAllBytes(file + ".bak", main);
        // Both copies are valid here, so the store has to compare generations; preferring the main
        // file by its name would give 1.
        Assert.Equal(2, TestStores.Open(dir.Path, new LogCapture()).Plain.GetInt("Value"));
    }

    [Fact]
    public void A_stale_temporary_file_is_ignored_and_removed()
    {
        using var dir = new TempFolder();
        SaveTwoGenerations(dir.Path);
        File.WriteAllBytes(dir.File("progress.vfp.tmp"), [9, 9, 9]);
        var log = new LogCapture();
        // The three bytes must neither be taken for a newer save nor count as damage, hence
        // generation 2 and no warning.
        Assert.Equal(2, TestStores.Open(dir.Path, log).Protected.GetInt("Value"));
        Assert.Empty(log.Warnings);
        Assert.False(File.Exists(dir.File("progress.vfp.tmp")));
    }

    /// <summary>Both stores: generation 1 (Value 1, "first") in the backup, generation 2 in the file.</summary>
    internal static void SaveTwoGenerations(string dir)
    {
        var stores = TestStores.Open(dir, new LogCapture());
        foreach (var store in new[] { stores.Plain, stores.Protected })
        {
            store.SetInt("Value", 1);
            store.SetString("Text", "first");
            Assert.True(store.Save());
            // The second save is what turns generation 1 into the backup; after the first save
            // alone there would be no older copy to recover.
            store.SetInt("Value", 2);
            store.SetString("Text", "second");
            Assert.True(store.Save());
        }
    }

    /// <summary>
    /// Works on a copy, so the caller's array stays as it was. XOR with 1 changes the byte whatever
    /// it holds.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x01;
        return copy;
    }

    /// <summary>
    /// The fixed seed gives the same bytes on each run, so a failing case can be repeated.
    /// </summary>
    private static byte[] RandomBytes(int length, int seed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
