namespace Varrowfell.Engine.Platform;

/// <summary>What the game leaves to configuration (read from settings.json).</summary>
public sealed class AppSettings
{
    /// <summary>
    /// The built-in protected-store key, used when the settings give none or a malformed one. The
    /// same value is in the settings.json shipped beside the executable.
    /// </summary>
    public const string DefaultProtectedStoreKey = "qV7rT2mK9xW";

    public bool AdvertsEnabled { get; set; } = true;
    public string BannerUnitId { get; set; } = "house-banner";
    public string InterstitialUnitId { get; set; } = "house-interstitial";
    public string RewardedUnitId { get; set; } = "house-rewarded";

    /// <summary>The application id the network knows the game by (the house network ignores it).</summary>
    public string AdvertAppId { get; set; } = "varrowfell-house";

    /// <summary>The unit id of the standard-size test banner.</summary>
    public string TestBannerUnitId { get; set; } = "house-test-banner";

    /// <summary>Devices that only ever get test adverts.</summary>
    public List<string> TestDeviceIds { get; set; } = ["house-test-device-1", "house-test-device-2"];

    /// <summary>Store pages by name ("rate", "other1", ...).</summary>
    public Dictionary<string, string> StoreLinks { get; set; } = new(StringComparer.Ordinal)
    {
        ["rate"] = "https://store.varrowfell.example/apps/varrowfell/rate",
        ["other1"] = "https://store.varrowfell.example/apps/varrowfell-tides",
        ["other2"] = "https://store.varrowfell.example/apps/varrowfell-ember-run",
        ["other3"] = "https://store.varrowfell.example/apps/varrowfell-skyhook",
        ["other4"] = "https://store.varrowfell.example/apps/varrowfell-drift",
    };

    public string ContactAddress { get; set; } = "support@varrowfell.example";

    /// <summary>The protected store's 11-character key. A secret: never logged.</summary>
    public string ProtectedStoreKey { get; set; } = DefaultProtectedStoreKey;

    public override string ToString() =>
        $"adverts={(AdvertsEnabled ? "on" : "off")}, links={StoreLinks.Count}, contact={ContactAddress}, key=(hidden)";
}
