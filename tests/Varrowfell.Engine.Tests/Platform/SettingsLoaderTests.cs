/*
 * Pins down how SettingsLoader.Load builds an AppSettings: defaults first, then the file beside
 * the executable, then the override in the data folder. Each test writes its input into temporary
 * folders, loads with a LogCapture book, and checks both the resulting fields and the warnings.
 * Bad input is dropped at the smallest sensible level, be it a link, a field or a whole file, and
 * the layer below shows through. A second theme runs through the tests: the protected store key
 * must not appear in the log, even when the text around it is faulty.
 */
using Varrowfell.Engine.Platform;
using Varrowfell.Engine.Tests.Persistence;

namespace Varrowfell.Engine.Tests.Platform;

public sealed class SettingsLoaderTests
{
    /// <summary>
    /// The same text is planted in many of the inputs below, so that the captured log can be
    /// searched for it. It has 11 characters, the length the key field accepts.
    /// </summary>
    private const string SecretKey = "S3cr3tK3y!9";

    /// <summary>
    /// Sets each of the ten known fields. advertsEnabled is false because the default is true, so a
    /// value that was not read would show.
    /// </summary>
    private const string FullFile = """
        {
          "advertsEnabled": false,
          "bannerUnitId": "banner-A",
          "interstitialUnitId": "inter-A",
          "rewardedUnitId": "reward-A",
          "advertAppId": "app-A",
          "testBannerUnitId": "test-A",
          "testDeviceIds": ["dev-1", "dev-2"],
          "storeLinks": { "rate": "https://a.example/rate", "other1": "https://a.example/1" },
          "contactAddress": "a@a.example",
          "protectedStoreKey": "S3cr3tK3y!9"
        }
        """;

    [Fact]
    public void Every_field_is_read_from_the_file_beside_the_executable()
    {
        using var exe = new TempFolder();
        using var data = new TempFolder();
        File.WriteAllText(exe.File("settings.json"), FullFile);
        var log = new LogCapture();
        var s = SettingsLoader.Load(exe.Path, data.Path, log.Book);
        Assert.False(s.AdvertsEnabled);
        Assert.Equal("banner-A", s.BannerUnitId);
        Assert.Equal("inter-A", s.InterstitialUnitId);
        Assert.Equal("reward-A", s.RewardedUnitId);
        Assert.Equal(("app-A", "test-A"), (s.AdvertAppId, s.TestBannerUnitId));
        Assert.Equal(["dev-1", "dev-2"], s.TestDeviceIds);
        Assert.Equal("https://a.example/rate", s.StoreLinks["rate"]);
        Assert.Equal("https://a.example/1", s.StoreLinks["other1"]);
        Assert.Equal("a@a.example", s.ContactAddress);
        Assert.Equal(SecretKey, s.ProtectedStoreKey);
        Assert.Empty(log.Warnings);
        // Searches the whole log and not just the warnings, so an informational line that printed
        // the key would fail as well.
        Assert.DoesNotContain(SecretKey, log.All, StringComparison.Ordinal);
    }

    [Fact]
    public void The_data_folder_override_wins_field_by_field()
    {
        using var exe = new TempFolder();
        using var data = new TempFolder();
        File.WriteAllText(exe.File("settings.json"), FullFile);
        // Sets three of the ten fields. storeLinks is merged by key: "rate" is replaced, "other3"
        // is added, and "other1" stays from the shipped file.
        File.WriteAllText(data.File("settings.json"), """
            { "bannerUnitId": "banner-B", "advertsEnabled": true,
              "storeLinks": { "rate": "https://b.example/rate", "other3": "https://b.example/3" } }
            """);
        var log = new LogCapture();
        var s = SettingsLoader.Load(exe.Path, data.Path, log.Book);
        Assert.Equal("banner-B", s.BannerUnitId);
        Assert.True(s.AdvertsEnabled);
        Assert.Equal("inter-A", s.InterstitialUnitId);
        Assert.Equal("https://b.example/rate", s.StoreLinks["rate"]);
        Assert.Equal("https://a.example/1", s.StoreLinks["other1"]);
        Assert.Equal("https://b.example/3", s.StoreLinks["other3"]);
        // The override has no key field, so the shipped key must come through untouched.
        Assert.Equal(SecretKey, s.ProtectedStoreKey);
        Assert.Empty(log.Warnings);
        Assert.DoesNotContain(SecretKey, log.All, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_gives_the_defaults_with_a_warning_naming_it()
    {
        using var exe = new TempFolder();
        using var data = new TempFolder();
        var log = new LogCapture();
        var s = SettingsLoader.Load(exe.Path, data.Path, log.Book);
        // Neither folder holds a file here, so nothing is layered over the defaults.
        AssertDefaults(s);
        Assert.Contains(log.Warnings, w => w.Contains(exe.File("settings.json"), StringComparison.Ordinal) && w.Contains("missing", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_override_is_no_problem()
    {
        using var exe = new TempFolder();
        using var data = new TempFolder();
        File.WriteAllText(exe.File("settings.json"), FullFile);
        var log = new LogCapture();
        Assert.Equal("banner-A", SettingsLoader.Load(exe.Path, data.Path, log.Book).BannerUnitId);
        // The override is optional: its absence must stay silent, unlike that of the file beside
        // the executable.
        Assert.Empty(log.Warnings);
    }

    /// <summary>
    /// An unclosed object, a missing comma, an unquoted value, plain text, an empty file and an
    /// array at the root. The key sits near the faults, so a warning that quoted the offending text
    /// would be caught.
    /// </summary>
    [Theory]
    [InlineData("{ \"advertsEnabled\": false, \"protectedStoreKey\": \"S3cr3tK3y!9\" ")]
    [InlineData("{ \"protectedStoreKey\": \"S3cr3tK3y!9\" \"advertsEnabled\": false }")]
    [InlineData("{ \"protectedStoreKey\": S3cr3tK3y!9 }")]
    [InlineData("not json at all S3cr3tK3y!9")]
    [InlineData("")]
    [InlineData("[ \"S3cr3tK3y!9\" ]")]
    public void Malformed_json_is_ignored_with_a_warning_naming_the_file(string text)
    {
        using var exe = new TempFolder();
        using var data = new TempFolder();
        File.WriteAllText(exe.File("settings.json"), text);
        var log = new LogCapture();
        var s = SettingsLoader.Load(exe.Path, data.Path, log.Book);
        // Rejection covers the whole file. The first case has a readable "advertsEnabled": false
        // before the text breaks off, yet the default true must remain.
        AssertDefaults(s);
        Assert.Contains(log.Warnings, w => w.Contains(exe.File("settings.json"), StringComparison.Ordinal));
        Assert.DoesNotContain(SecretKey, log.All, StringComparison.Ordinal);
    }

    [Fact]
    public void A_malformed_override_keeps_the_shipped_settings()
    {
        using var exe = new TempFolder();
        using var data = new TempFolder();
        File.WriteAllText(exe.File("settings.json"), FullFile);
        // Cut off after the colon, so the file fails as a whole and "banner-A" from the shipped
        // file remains.
        File.WriteAllText(data.File("settings.json"), "{ \"bannerUnitId\": ");
        var log = new LogCapture();
        var s = SettingsLoader.Load(exe.Path, data.Path, log.Book);
        Assert.Equal("banner-A", s.BannerUnitId);
        Assert.Contains(log.Warnings, w => w.Contains(data.File("settings.json"), StringComparison.Ordinal) && w.Contains("not valid JSON", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unknown_field_is_named_in_a_warning_and_the_rest_is_read()
    {
        using var exe = new TempFolder();
        using var data = new TempFolder();
        // The second name is misspelt on purpose. It must be reported and not matched loosely, so
        // adverts keep their default of true.
        File.WriteAllText(exe.File("settings.json"), """{ "bannerUnitId": "banner-C", "advertsEnabeld": false }""");
        var log = new LogCapture();
        var s = SettingsLoader.Load(exe.Path, data.Path, log.Book);
        Assert.Equal("banner-C", s.BannerUnitId);
        Assert.True(s.AdvertsEnabled);
        var warning = Assert.Single(log.Warnings);
        Assert.Contains("advertsEnabeld", warning, StringComparison.Ordinal);
        Assert.Contains(exe.File("settings.json"), warning, StringComparison.Ordinal);
    }

    /// <summary>
    /// Values are not converted: 1 is no boolean, 42 is no string, and the eleven-digit number is
    /// no key despite its length. Blank strings are refused, and one bad element discards the whole
    /// device list. The two quoted keys fail on length, with 20 and 6 characters against the
    /// required 11.
    /// </summary>
    [Theory]
    [InlineData("advertsEnabled", "\"yes\"")]
    [InlineData("advertsEnabled", "1")]
    [InlineData("bannerUnitId", "42")]
    [InlineData("bannerUnitId", "\"  \"")]
    [InlineData("rewardedUnitId", "null")]
    [InlineData("storeLinks", "[\"https://x.example\"]")]
    [InlineData("testDeviceIds", "\"dev-1\"")]
    [InlineData("testDeviceIds", "[\"dev-1\", 2]")]
    [InlineData("testDeviceIds", "[\"dev-1\", \" \"]")]
    [InlineData("contactAddress", "\"not an address\"")]
    [InlineData("contactAddress", "\"Support <s@x.example>\"")]
    [InlineData("protectedStoreKey", "12345678901")]
    [InlineData("protectedStoreKey", "\"S3cr3tK3y!9-and-more\"")]
    [InlineData("protectedStoreKey", "\"S3cr3t\"")]
    public void A_field_of_the_wrong_type_keeps_its_default_with_a_warning_naming_it(string field, string json)
    {
        using var exe = new TempFolder();
        using var data = new TempFolder();
        // With two dollar signs, double braces are the holes and single braces are literal JSON.
        // The extra interstitial field shows that reading goes on after the bad one.
        File.WriteAllText(exe.File("settings.json"), $$"""{ "{{field}}": {{json}}, "interstitialUnitId": "inter-D" }""");
        var log = new LogCapture();
        var s = SettingsLoader.Load(exe.Path, data.Path, log.Book);
        Assert.Equal("inter-D", s.InterstitialUnitId);
        // Puts back the one field that was meant to change, so that AssertDefaults can compare the
        // whole object.
        s.InterstitialUnitId = new AppSettings().InterstitialUnitId;
        AssertDefaults(s);
        var warning = Assert.Single(log.Warnings);
        Assert.Contains($"\"{field}\"", warning, StringComparison.Ordinal);
        Assert.Contains(exe.File("settings.json"), warning, StringComparison.Ordinal);
        // Looks for the shorter "S3cr3t", which both refused key strings begin with, so a
        // shortened echo of the value is caught too.
        Assert.DoesNotContain("S3cr3t", log.All, StringComparison.Ordinal);
    }

    [Fact]
    public void A_store_link_that_is_not_a_web_address_is_named_and_skipped()
    {
        using var exe = new TempFolder();
        using var data = new TempFolder();
        // Links are judged one by one: "rate" has a scheme that is not a web address, "other1" is
        // a number, and "other2" is good and must be kept.
        File.WriteAllText(exe.File("settings.json"), """
            { "storeLinks": { "rate": "javascript:alert(1)", "other1": 5, "other2": "https://ok.example/2" } }
            """);
        var log = new LogCapture();
        var s = SettingsLoader.Load(exe.Path, data.Path, log.Book);
        // The refused link falls back to the built-in one instead of being removed.
        Assert.Equal(new AppSettings().StoreLinks["rate"], s.StoreLinks["rate"]);
        Assert.Equal("https://ok.example/2", s.StoreLinks["other2"]);
        Assert.Equal(2, log.Warnings.Count);
        Assert.Contains(log.Warnings, w => w.Contains("storeLinks.rate", StringComparison.Ordinal));
        Assert.Contains(log.Warnings, w => w.Contains("storeLinks.other1", StringComparison.Ordinal));
    }

    [Fact]
    public void The_key_never_reaches_the_log_whatever_goes_wrong()
    {
        using var exe = new TempFolder();
        using var data = new TempFolder();
        File.WriteAllText(exe.File("settings.json"), FullFile);
        // The first key is valid, with 11 characters, and replaces the shipped one. The other two
        // fields carry the old key as the value of an unknown name and as a bad address, so their
        // warnings may give the field but not its content.
        File.WriteAllText(data.File("settings.json"), """{ "protectedStoreKey": "OtherS3cr3t", "protectedStorekey2": "S3cr3tK3y!9", "contactAddress": "S3cr3tK3y!9" }""");
        var log = new LogCapture();
        var s = SettingsLoader.Load(exe.Path, data.Path, log.Book);
        Assert.Equal("OtherS3cr3t", s.ProtectedStoreKey);
        // One warning for the unknown name and one for the address. The accepted key causes none.
        Assert.Equal(2, log.Warnings.Count);
        Assert.DoesNotContain(SecretKey, log.All, StringComparison.Ordinal);
        Assert.DoesNotContain("OtherS3cr3t", log.All, StringComparison.Ordinal);
        // ToString must leave the key out, since a settings object could be printed into a log by
        // accident.
        Assert.DoesNotContain("OtherS3cr3t", s.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Comments_trailing_commas_and_a_byte_order_mark_are_accepted()
    {
        using var exe = new TempFolder();
        using var data = new TempFolder();
        // The line break ends the // comment; without it the rest of the text would be commented
        // out. The comma before the closing brace is the trailing one under test.
        var text = "{ // house ads\n \"bannerUnitId\": \"banner-E\", }";
        // WriteAllText puts the encoding's preamble first, which is how the byte order mark gets
        // into the file.
        File.WriteAllText(exe.File("settings.json"), text, new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        var log = new LogCapture();
        Assert.Equal("banner-E", SettingsLoader.Load(exe.Path, data.Path, log.Book).BannerUnitId);
        Assert.Empty(log.Warnings);
    }

    /// <summary>
    /// Compares field by field with a fresh AppSettings, so a mismatch names the value that
    /// differs. A field added to AppSettings has to be added here too, or the tests that rely on
    /// this will not notice it changing.
    /// </summary>
    private static void AssertDefaults(AppSettings s)
    {
        var d = new AppSettings();
        Assert.Equal(d.AdvertsEnabled, s.AdvertsEnabled);
        Assert.Equal(d.BannerUnitId, s.BannerUnitId);
        Assert.Equal(d.InterstitialUnitId, s.InterstitialUnitId);
        Assert.Equal(d.RewardedUnitId, s.RewardedUnitId);
        Assert.Equal((d.AdvertAppId, d.TestBannerUnitId), (s.AdvertAppId, s.TestBannerUnitId));
        Assert.Equal(d.TestDeviceIds, s.TestDeviceIds);
        Assert.Equal(d.StoreLinks, s.StoreLinks);
        Assert.Equal(d.ContactAddress, s.ContactAddress);
        Assert.Equal(AppSettings.DefaultProtectedStoreKey, s.ProtectedStoreKey);
    }
}
