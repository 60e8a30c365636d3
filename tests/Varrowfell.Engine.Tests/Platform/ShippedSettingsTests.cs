/*
 * Loads the settings.json kept in the repository's desktop project and holds it to the defaults
 * compiled into AppSettings. A change to a default must therefore be made in both places. The data
 * folder is an empty temporary one, so no override can hide a difference.
 */
using Varrowfell.Engine.Platform;
using Varrowfell.Engine.Tests.Persistence;

namespace Varrowfell.Engine.Tests.Platform;

public sealed class ShippedSettingsTests
{
    [Fact]
    public void The_shipped_settings_file_is_complete_and_matches_the_built_in_defaults()
    {
        var exeDir = Path.Combine(RepoPaths.Root, "src", "Varrowfell.Desktop");
        using var data = new TempFolder();
        var log = new LogCapture();
        var s = SettingsLoader.Load(exeDir, data.Path, log.Book);
        Assert.Empty(log.Warnings);

        // The raw text is searched because a field missing from the file would quietly take its
        // default and pass the comparisons below.
        var text = File.ReadAllText(Path.Combine(exeDir, "settings.json"));
        foreach (var field in new[] { "advertsEnabled", "bannerUnitId", "interstitialUnitId", "rewardedUnitId", "advertAppId", "testBannerUnitId", "testDeviceIds", "storeLinks", "contactAddress", "protectedStoreKey" })
        {
            Assert.Contains($"\"{field}\"", text, StringComparison.Ordinal);
        }

        var d = new AppSettings();
        Assert.True(s.AdvertsEnabled);
        Assert.Equal(d.BannerUnitId, s.BannerUnitId);
        Assert.Equal(d.InterstitialUnitId, s.InterstitialUnitId);
        Assert.Equal(d.RewardedUnitId, s.RewardedUnitId);
        Assert.Equal((d.AdvertAppId, d.TestBannerUnitId), (s.AdvertAppId, s.TestBannerUnitId));
        Assert.Equal(d.TestDeviceIds, s.TestDeviceIds);
        Assert.Equal(d.ContactAddress, s.ContactAddress);
        Assert.Equal(d.StoreLinks, s.StoreLinks);
        // Keys are sorted first, so their order in the file does not matter, but adding or
        // removing a link does fail here.
        Assert.Equal(["other1", "other2", "other3", "other4", "rate"], s.StoreLinks.Keys.Order(StringComparer.Ordinal));
        Assert.All(s.StoreLinks.Values, url => Assert.StartsWith("https://", url, StringComparison.Ordinal));
        // Matches the length the loader demands of a key; a default of another length could not be
        // written in the file.
        Assert.Equal(11, AppSettings.DefaultProtectedStoreKey.Length);
        Assert.Equal(AppSettings.DefaultProtectedStoreKey, s.ProtectedStoreKey);
        Assert.Equal(AppSettings.DefaultProtectedStoreKey, d.ProtectedStoreKey);
    }
}
