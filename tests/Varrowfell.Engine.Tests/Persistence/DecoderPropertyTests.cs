using System.Text;
using CsCheck;
using Varrowfell.Engine.Persistence;
using Varrowfell.Engine.Platform;

namespace Varrowfell.Engine.Tests.Persistence;

/// <summary>
/// Every decoder of outside bytes is total: whatever it is fed, it gives a value or "damaged",
/// never an exception. Fed both noise and valid files with a few bytes changed, since noise alone
/// rarely gets past the first check.
/// </summary>
public sealed class DecoderPropertyTests
{
    private static readonly Dictionary<string, PreferenceValue> Values = new()
    {
        ["CallSign"] = PreferenceValue.Of("Jörvack ✓"),
        ["Credits"] = PreferenceValue.Of(200),
        ["ProdVer"] = PreferenceValue.Of(1.5f),
    };

    private static readonly byte[] Key = ProtectedStoreKey.Derive(AppSettings.DefaultProtectedStoreKey);

    private static readonly byte[] SettingsFile = Encoding.UTF8.GetBytes("""
        { "bannerUnitId": "b", "testDeviceIds": ["d1"], "storeLinks": { "rate": "https://x.example/r" },
          "contactAddress": "a@x.example", "protectedStoreKey": "qV7rT2mK9xW", "advertsEnabled": true }
        """);

    /// <summary>Decoders by name, each given bytes and asked for a verdict.</summary>
    private static readonly Dictionary<string, (byte[] Valid, Action<byte[]> Decode)> Decoders = new()
    {
        ["plain"] = (new PlainStoreCodec().Encode("plain", 3, Values), b => new PlainStoreCodec().TryDecode("plain", b, out _, out _)),
        ["protected"] = (new ProtectedStoreCodec(Key).Encode("protected", 3, Values), b => new ProtectedStoreCodec(Key).TryDecode("protected", b, out _, out _)),
        ["payload"] = (PreferencePayload.Encode(3, Values), b => PreferencePayload.TryDecode(b, out _, out _)),
        ["settings"] = (SettingsFile, b => SettingsLoader.ApplyBytes(new AppSettings(), b, "settings.json", new LogBook())),
    };

    public static TheoryData<string> Names() => [.. Decoders.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void Random_bytes_never_throw(string decoder) =>
        Gen.Byte.Array[0, 600].Sample(Decoders[decoder].Decode, iter: 3000);

    [Theory]
    [MemberData(nameof(Names))]
    public void A_valid_file_with_bytes_changed_never_throws(string decoder)
    {
        var valid = Decoders[decoder].Valid;
        // Up to four changes, each a byte set anywhere (top-bit values included) or a cut at the end.
        var change = Gen.Select(Gen.Int[0, valid.Length - 1], Gen.Byte, Gen.Bool);
        Gen.Select(change.Array[1, 4], changes =>
        {
            var bytes = (byte[])valid.Clone();
            var length = bytes.Length;
            foreach (var (at, value, cut) in changes)
            {
                if (cut) length = Math.Min(length, at);
                else bytes[at] = value;
            }
            return bytes[..length];
        }).Sample(Decoders[decoder].Decode, iter: 3000);
    }

    [Fact]
    public void Numbers_too_big_for_their_type_are_damaged_not_thrown()
    {
        var codec = new PlainStoreCodec();
        var text = Encoding.UTF8.GetString(codec.Encode("plain", 3, Values));
        foreach (var huge in new[] { "1e999", "99999999999999999999999", "-1e400", "1" + new string('0', 400) })
        {
            var bytes = Encoding.UTF8.GetBytes(text.Replace("\"value\": 200", "\"value\": " + huge, StringComparison.Ordinal));
            Assert.False(codec.TryDecode("plain", bytes, out _, out var reason), huge);
            Assert.NotEmpty(reason);
        }
    }
}
