/*
 * Covers what a save followed by a reopen must preserve, for the plain and the protected store
 * alike. Most tests follow one path: open the stores in a temporary folder, set values, save, then
 * open the same folder again and compare. The second open builds new store objects, so what it
 * returns came from disk and not from the first store's memory. Later tests look at the raw files,
 * the handling of keys and the reported names.
 */
using System.Text;
using Varrowfell.Engine.Persistence;
using Varrowfell.Engine.Platform;

namespace Varrowfell.Engine.Tests.Persistence;

public sealed class RoundTripTests
{
    private static readonly int[] Ints = [0, 1, -1, 200, int.MinValue, int.MaxValue];

    /// <summary>
    /// Includes values that are easy to lose in text: negative zero, the smallest subnormal, and
    /// NaN and the infinities, for which JSON has no number literal.
    /// </summary>
    private static readonly float[] Floats =
        [0f, -0f, 1f, 0.1f, -2.5f, float.Epsilon, float.MaxValue, float.MinValue, 1e-30f, float.NaN, float.PositiveInfinity, float.NegativeInfinity];

    /// <summary>
    /// Mixes the empty string, text beyond ASCII, characters JSON must escape, an embedded NUL,
    /// markup characters and a 5000-character run.
    /// </summary>
    private static readonly string[] Strings =
    [
        "", "Jorvack", "Ærøskøbing — Straße, 星港, Ὀδυσσεύς 🚀👩‍🚀", "quote \" backslash \\ slash /",
        "line\nbreak\ttab\r\n", "nul\0inside", "<script>&amp;</script>", new string('z', 5000),
    ];

    public static TheoryData<string> BothStores => new() { "plain", "protected" };

    [Theory]
    [MemberData(nameof(BothStores))]
    public void Values_of_all_three_types_survive_a_save_and_a_reopen(string which)
    {
        using var dir = new TempFolder();
        var log = new LogCapture();
        var store = TestStores.Pick(TestStores.Open(dir.Path, log), which);
        for (var i = 0; i < Ints.Length; i++) store.SetInt("int" + i, Ints[i]);
        for (var i = 0; i < Floats.Length; i++) store.SetFloat("float" + i, Floats[i]);
        for (var i = 0; i < Strings.Length; i++) store.SetString("string" + i, Strings[i]);
        store.SetString("ключ 🔑", "unicode key");
        Assert.True(store.Save());

        var reopened = TestStores.Pick(TestStores.Open(dir.Path, log), which);
        // The default 12345 is not among the test integers, so a lost key cannot pass as a stored
        // value.
        for (var i = 0; i < Ints.Length; i++) Assert.Equal(Ints[i], reopened.GetInt("int" + i, 12345));
        for (var i = 0; i < Floats.Length; i++)
        {
            Assert.True(reopened.HasKey("float" + i));
            var back = reopened.GetFloat("float" + i, 12345f);
            // Comparing bits tells -0f from 0f, which == treats as equal. For NaN any bit pattern
            // is accepted, since just being NaN matters.
            if (float.IsNaN(Floats[i])) Assert.True(float.IsNaN(back));
            else Assert.Equal(BitConverter.SingleToInt32Bits(Floats[i]), BitConverter.SingleToInt32Bits(back));
        }
        for (var i = 0; i < Strings.Length; i++) Assert.Equal(Strings[i], reopened.GetString("string" + i, "absent"));
        Assert.Equal("unicode key", reopened.GetString("ключ 🔑"));
        // 6 integers, 12 floats, 8 strings and the Unicode key make 27, so no key was dropped,
        // merged or added.
        Assert.Equal(Ints.Length + Floats.Length + Strings.Length + 1, reopened.Keys.Count);
        Assert.Empty(log.Warnings);
    }

    [Theory]
    [MemberData(nameof(BothStores))]
    public void Values_keep_their_type(string which)
    {
        using var dir = new TempFolder();
        var log = new LogCapture();
        var store = TestStores.Pick(TestStores.Open(dir.Path, log), which);
        // All three hold a seven, so nothing but the stored type can tell them apart on reading.
        store.SetInt("n", 7);
        store.SetFloat("f", 7f);
        store.SetString("s", "7");
        Assert.True(store.Save());
        var reopened = TestStores.Pick(TestStores.Open(dir.Path, log), which);
        // A read with the wrong type returns the caller's default; nothing is converted, neither
        // 7f to 7 nor "7" to 7.
        Assert.Equal(-1, reopened.GetInt("f", -1));
        Assert.Equal(-1, reopened.GetInt("s", -1));
        Assert.Equal(-1f, reopened.GetFloat("n", -1f));
        Assert.Equal("none", reopened.GetString("n", "none"));
        Assert.Equal(7, reopened.GetInt("n"));
    }

    [Theory]
    [MemberData(nameof(BothStores))]
    public void Writes_stay_in_memory_until_save(string which)
    {
        using var dir = new TempFolder();
        var log = new LogCapture();
        var store = TestStores.Pick(TestStores.Open(dir.Path, log), which);
        store.SetInt("Credits", 500);
        Assert.False(File.Exists(dir.File(TestStores.FileOf(which))));
        // A second open of the folder sees the disk alone, so the unsaved 500 must be absent
        // there.
        Assert.False(TestStores.Pick(TestStores.Open(dir.Path, log), which).HasKey("Credits"));
        Assert.True(store.Save());
        store.SetInt("Credits", 900);
        // The 900 was set after the save and lives in memory, so a new open still reads 500.
        Assert.Equal(500, TestStores.Pick(TestStores.Open(dir.Path, log), which).GetInt("Credits"));
    }

    [Theory]
    [MemberData(nameof(BothStores))]
    public void Each_save_moves_the_previous_generation_to_the_backup(string which)
    {
        using var dir = new TempFolder();
        var log = new LogCapture();
        var store = (FilePreferenceStore)TestStores.Pick(TestStores.Open(dir.Path, log), which);
        var file = dir.File(TestStores.FileOf(which));
        store.SetInt("v", 1);
        Assert.True(store.Save());
        // The first save has no earlier file to move, so no backup may appear yet.
        Assert.False(File.Exists(file + ".bak"));
        // Keeps generation 1 byte for byte; after the second save the backup must equal it
        // exactly, which shows the old file was carried over and not written anew.
        var first = File.ReadAllBytes(file);
        store.SetInt("v", 2);
        Assert.True(store.Save());
        Assert.Equal(2, store.Generation);
        Assert.Equal(first, File.ReadAllBytes(file + ".bak"));
        // A finished save leaves no temporary file behind.
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp"));

        // Without the file, the backup is read (with a warning), and it is the first generation.
        File.Delete(file);
        var fromBackup = (FilePreferenceStore)TestStores.Pick(TestStores.Open(dir.Path, log), which);
        Assert.Equal(1, fromBackup.GetInt("v"));
        Assert.Equal(1, fromBackup.Generation);
        Assert.Contains(log.Warnings, w => w.Contains("backup", StringComparison.Ordinal));
    }

    [Fact]
    public void The_plain_file_is_readable_json_and_the_protected_file_shows_nothing()
    {
        using var dir = new TempFolder();
        var log = new LogCapture();
        var stores = TestStores.Open(dir.Path, log);
        stores.Plain.SetString("CallSign", "Jorvack");
        stores.Protected.SetString("Secret", "Jorvack");
        stores.Protected.SetInt("Credits", 123456);
        stores.SaveAll();

        var json = File.ReadAllText(dir.File("prefs.json"));
        // The match is on literal text, including the space after the colon, so a change in JSON
        // layout fails here as well as a change in content.
        Assert.Contains("\"format\": \"varrowfell-preferences\"", json, StringComparison.Ordinal);
        Assert.Contains("\"store\": \"plain\"", json, StringComparison.Ordinal);
        Assert.Contains("\"CallSign\"", json, StringComparison.Ordinal);
        Assert.Contains("\"checksum\"", json, StringComparison.Ordinal);

        var first = File.ReadAllBytes(dir.File("progress.vfp"));
        Assert.Equal("VFPS"u8.ToArray(), first[..4]);
        // Latin-1 maps each byte to one character, so a name stored as plain ASCII bytes anywhere
        // in the file would show up in this string.
        var text = Encoding.Latin1.GetString(first);
        Assert.DoesNotContain("Jorvack", text, StringComparison.Ordinal);
        Assert.DoesNotContain("Secret", text, StringComparison.Ordinal);

        // The same contents saved again get a fresh nonce, so the file differs throughout.
        Assert.True(stores.Protected.Save());
        var second = File.ReadAllBytes(dir.File("progress.vfp"));
        // Compares bytes 6 to 17, where the nonce lies. Nothing was set between the two saves, so
        // an unchanged store must still be written with a new one.
        Assert.NotEqual(first.AsSpan(6, 12).ToArray(), second.AsSpan(6, 12).ToArray());
    }

    [Fact]
    public void A_protected_file_written_with_another_key_is_not_trusted_and_is_kept_aside()
    {
        using var dir = new TempFolder();
        var log = new LogCapture();
        const string otherKey = "Zz9Yy8Xx7Ww";
        var stores = TestStores.Open(dir.Path, log, otherKey);
        stores.Protected.SetInt("Credits", 999);
        Assert.True(stores.Protected.Save());

        // Opens with the default key, so the file written under the other key fails
        // authentication. The store then starts without Credits, and the file is kept under the
        // .damaged-1 name.
        var reopened = TestStores.Open(dir.Path, log);
        Assert.False(reopened.Protected.HasKey("Credits"));
        Assert.Contains(log.Warnings, w => w.Contains("authentication", StringComparison.Ordinal));
        Assert.True(File.Exists(dir.File("progress.vfp.damaged-1")));
        // The log is shared by both opens, so these two checks cover the writing and the refusal:
        // neither key may be printed.
        Assert.DoesNotContain(otherKey, log.All, StringComparison.Ordinal);
        Assert.DoesNotContain(AppSettings.DefaultProtectedStoreKey, log.All, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("")]
    [InlineData("short")]
    [InlineData("much-too-long-key")]
    public void A_missing_or_malformed_key_warns_and_uses_the_default_key(string badKey)
    {
        using var dir = new TempFolder();
        var log = new LogCapture();
        var stores = StoreFactory.Open(dir.Path, new AppSettings { ProtectedStoreKey = badKey }, log.Book);
        Assert.Contains(log.Warnings, w => w.Contains("key", StringComparison.Ordinal) && w.Contains("default key", StringComparison.Ordinal));
        // The length check is needed because every string contains the empty string, so the search
        // would fail for an empty key.
        if (badKey.Length > 0) Assert.DoesNotContain(badKey, log.All, StringComparison.Ordinal);
        stores.Protected.SetInt("Credits", 77);
        Assert.True(stores.Protected.Save());

        var quiet = new LogCapture();
        // This open passes the default key explicitly. Reading 77 without a warning proves the
        // store above really encrypted with that key and not with some form of the bad one.
        Assert.Equal(77, TestStores.Open(dir.Path, quiet).Protected.GetInt("Credits"));
        Assert.Empty(quiet.Warnings);
    }

    [Fact]
    public void The_stores_report_their_names_and_files()
    {
        using var dir = new TempFolder();
        var stores = TestStores.Open(dir.Path, new LogCapture());
        Assert.Equal("plain", stores.Plain.StoreName);
        Assert.Equal("protected", stores.Protected.StoreName);
        Assert.Equal(dir.File("prefs.json"), ((FilePreferenceStore)stores.Plain).FilePath);
        Assert.Equal(dir.File("progress.vfp"), ((FilePreferenceStore)stores.Protected).FilePath);
    }
}
