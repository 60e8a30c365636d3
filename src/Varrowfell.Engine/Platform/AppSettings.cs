namespace Varrowfell.Engine.Platform;

/// <summary>What the game leaves to configuration (read from settings.json).</summary>
public sealed class AppSettings
{
    public bool AdvertsEnabled { get; set; } = true;
    public string BannerUnitId { get; set; } = "house-banner";
    public string InterstitialUnitId { get; set; } = "house-interstitial";
    public string RewardedUnitId { get; set; } = "house-rewarded";

    /// <summary>Store pages by name ("rate", "other1", ...).</summary>
    public Dictionary<string, string> StoreLinks { get; set; } = new(StringComparer.Ordinal);

    public string ContactAddress { get; set; } = "support@varrowfell.example";

    /// <summary>The protected store's 11-character key. A secret: never logged.</summary>
    public string ProtectedStoreKey { get; set; } = "";

    public override string ToString() =>
        $"adverts={(AdvertsEnabled ? "on" : "off")}, links={StoreLinks.Count}, contact={ContactAddress}, key=(hidden)";
}
