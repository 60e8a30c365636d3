/*
 * Exercises the payload codec on bytes in memory, then the stores that hold such values. The codec
 * tests call Encode and TryDecode directly and touch no disk. The Unicode test writes through a
 * store in a temporary folder and opens that folder again, so it sees what was really saved.
 */
using Varrowfell.Engine.Persistence;

namespace Varrowfell.Engine.Tests.Persistence;

public sealed class PayloadTests
{
    [Fact]
    public void Any_cut_or_random_payload_is_refused_without_an_exception()
    {
        var values = new Dictionary<string, PreferenceValue>
        {
            ["a"] = PreferenceValue.Of(1),
            ["b"] = PreferenceValue.Of(2.5f),
            ["c"] = PreferenceValue.Of("three ✓"),
        };
        var payload = PreferencePayload.Encode(9, values);
        Assert.True(PreferencePayload.TryDecode(payload, out var whole, out _));
        Assert.Equal(9, whole!.Generation);
        Assert.Equal(values, whole.Values);

        // The loop stops one short of the full length, so each proper prefix, from zero bytes up,
        // must be refused with a reason.
        for (var cut = 0; cut < payload.Length; cut++)
        {
            Assert.False(PreferencePayload.TryDecode(payload.AsSpan(0, cut), out _, out var reason));
            Assert.NotEmpty(reason);
        }
        // A fixed seed repeats the same arrays of 0 to 63 bytes; the result is discarded because
        // an exception is the failure looked for.
        var random = new Random(5);
        for (var i = 0; i < 2000; i++)
        {
            var junk = new byte[random.Next(0, 64)];
            random.NextBytes(junk);
            _ = PreferencePayload.TryDecode(junk, out _, out _);
        }
    }

    [Fact]
    public void Equal_contents_give_equal_bytes_whatever_the_order_of_writing()
    {
        var one = new Dictionary<string, PreferenceValue> { ["x"] = PreferenceValue.Of(1), ["y"] = PreferenceValue.Of("y") };
        var two = new Dictionary<string, PreferenceValue> { ["y"] = PreferenceValue.Of("y"), ["x"] = PreferenceValue.Of(1) };
        Assert.Equal(PreferencePayload.Encode(3, one), PreferencePayload.Encode(3, two));
    }

    [Theory]
    [InlineData("plain")]
    [InlineData("protected")]
    public void Text_that_is_not_valid_unicode_is_stored_with_replacement_characters(string which)
    {
        using var dir = new TempFolder();
        var store = TestStores.Pick(TestStores.Open(dir.Path, new LogCapture()), which);
        // Each string holds half of a surrogate pair, which UTF-8 cannot express. The key changes
        // too, so its value is found under the replaced name.
        store.SetString("lone", "a\uD800b");
        store.SetInt("key\uDC00", 1);
        Assert.True(store.Save());
        var log = new LogCapture();
        var reopened = TestStores.Pick(TestStores.Open(dir.Path, log), which);
        Assert.Equal("a\uFFFDb", reopened.GetString("lone"));
        Assert.Equal(1, reopened.GetInt("key\uFFFD"));
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void A_store_without_a_disk_keeps_its_values_and_refuses_to_save()
    {
        var log = new LogCapture();
        var store = new UnsavedPreferenceStore("protected", log.Book);
        store.SetInt("Credits", 5);
        Assert.False(store.Save());
        Assert.Equal(5, store.GetInt("Credits"));
        // One warning in total, counted over construction, the write and the refused save.
        Assert.Single(log.Warnings);
    }
}
