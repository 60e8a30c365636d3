/*
 * Feeds SettingsLoader.Load settings paths that are special or too large, text with broken UTF-8,
 * and contact addresses it must refuse. The first two theories run against both places a settings
 * file can live, using one temporary folder for the executable and one for user data. When the
 * override is the bad one, a good shipped file is written first, so the fallback can be told from
 * the built-in default. LogCapture supplies the book that Load warns into, and the tests check
 * those warnings as well as the values.
 */
using System.Text;
using Varrowfell.Engine.Platform;
using Varrowfell.Engine.Tests.Persistence;

namespace Varrowfell.Engine.Tests.Platform;

/// <summary>
/// Either settings file (beside the executable, or the override in the data folder) replaced by
/// something that is not a small file, or holding bytes that are not UTF-8: the start neither
/// hangs nor crashes, and every field falls back to the value it had before that file.
/// </summary>
public sealed class SettingsFileTests
{
    /// <summary>
    /// The base layer for override cases. Its "banner-A" is what must survive when the override's
    /// banner is lost.
    /// </summary>
    private const string Shipped = """{ "bannerUnitId": "banner-A", "interstitialUnitId": "inter-A" }""";

    /// <summary>
    /// Pairs both file positions with each kind in SpecialFiles.Available, so the number of cases
    /// follows what that list offers on the machine.
    /// </summary>
    public static TheoryData<bool, string> SpecialCases()
    {
        var data = new TheoryData<bool, string>();
        foreach (var overrideFile in new[] { false, true })
            foreach (var kind in SpecialFiles.Available) data.Add(overrideFile, kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(SpecialCases))]
    public void A_settings_path_that_is_not_a_small_file_is_ignored_with_a_warning(bool overrideFile, string kind)
    {
        using var exe = new TempFolder();
        using var data = new TempFolder();
        if (overrideFile) File.WriteAllText(exe.File("settings.json"), Shipped);
        var path = (overrideFile ? data : exe).File("settings.json");
        // The size handed over is one byte above the loader's limit, the smallest length that must
        // be refused.
        SpecialFiles.Make(kind, path, SettingsLoader.MaxFileBytes + 1);

        var log = new LogCapture();
        // Reading something that is not a regular file can block, so the load runs under the hang
        // guard.
        var s = SpecialFiles.WithoutHanging(() => SettingsLoader.Load(exe.Path, data.Path, log.Book));
        Assert.Equal(overrideFile ? "banner-A" : new AppSettings().BannerUnitId, s.BannerUnitId);
        var warning = Assert.Single(log.Warnings);
        Assert.Contains(path, warning, StringComparison.Ordinal);
    }

    /// <summary>The override's text, with a placeholder for where a bad byte goes.</summary>
    public static TheoryData<bool, string> DamagedCases() => new()
    {
        { false, """{ "bannerUnitId": "banner-~B", "interstitialUnitId": "inter-B" }""" },
        { true, """{ "bannerUnitId": "banner-~B", "interstitialUnitId": "inter-B" }""" },
        { true, """{ "banner~UnitId": "banner-B", "interstitialUnitId": "inter-B" }""" },
        { true, """{ "testDeviceIds": ["dev-~"], "interstitialUnitId": "inter-B" }""" },
        { true, """{ "storeLinks": { "rate": "https://x.example/~" }, "interstitialUnitId": "inter-B" }""" },
        { true, """{ "contactAddress": "a~@x.example", "interstitialUnitId": "inter-B" }""" },
    };

    [Theory]
    [MemberData(nameof(DamagedCases))]
    public void Bytes_that_are_not_utf8_cost_only_their_field_with_one_warning(bool overrideFile, string text)
    {
        // Three ways to be invalid: 0xC3 is a lead byte with no continuation after it here, 0x80
        // is a continuation with no lead, and 0xFF cannot occur in UTF-8 at all.
        foreach (var bad in new byte[] { 0xC3, 0x80, 0xFF })
        {
            using var exe = new TempFolder();
            using var data = new TempFolder();
            if (overrideFile) File.WriteAllText(exe.File("settings.json"), Shipped);
            var path = (overrideFile ? data : exe).File("settings.json");
            // A top-bit flip turns an ASCII letter into a lone lead or continuation byte.
            File.WriteAllBytes(path, [.. Encoding.UTF8.GetBytes(text).Select(b => b == (byte)'~' ? bad : b)]);

            var log = new LogCapture();
            var s = SettingsLoader.Load(exe.Path, data.Path, log.Book);
            // This field follows the damaged one in each case, so reading it proves that the
            // loader carried on past the bad byte.
            Assert.Equal("inter-B", s.InterstitialUnitId);
            // Holds in each override case for one of two reasons: the banner value or name was
            // damaged, or the override did not mention the banner. Either way the shipped
            // "banner-A" stays.
            Assert.Equal(overrideFile ? "banner-A" : new AppSettings().BannerUnitId, s.BannerUnitId);
            var d = new AppSettings();
            Assert.Equal(d.TestDeviceIds, s.TestDeviceIds);
            // Shipped sets none of these, so the value from before the damaged file is the
            // built-in default even in override cases.
            Assert.Equal((d.StoreLinks["rate"], d.ContactAddress), (s.StoreLinks["rate"], s.ContactAddress));
            var warning = Assert.Single(log.Warnings);
            Assert.Contains(path, warning, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("\"support\"@x.example")]
    [InlineData("a@b@x.example")]
    [InlineData("a@x.example?cc=b@y.example")]
    [InlineData("a b@x.example")]
    [InlineData("a@x.example&bcc=b")]
    public void A_contact_address_the_menu_would_refuse_is_refused_at_load(string address)
    {
        using var exe = new TempFolder();
        File.WriteAllText(exe.File("settings.json"), $$"""{ "contactAddress": {{System.Text.Json.JsonSerializer.Serialize(address)}} }""");
        var log = new LogCapture();
        var s = SettingsLoader.Load(exe.Path, "", log.Book);
        Assert.Equal(new AppSettings().ContactAddress, s.ContactAddress);
        // Ties the loader to UrlPolicy: an address refused at load must also fail the policy's own
        // check. Loosening one without the other breaks this test.
        Assert.False(UrlPolicy.IsPlainMailAddress(address));
        Assert.Contains(log.Warnings, w => w.Contains("contactAddress", StringComparison.Ordinal));
    }
}
