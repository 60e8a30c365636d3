namespace Varrowfell.Game.Adverts;

/// <summary>One row of the provider table: the advert kind it serves and its ids per platform (0 iOS, 1 Android).</summary>
public readonly struct AdvertProviders
{
    public AdvertProviders(bool fullScreen, string providerName, string iosAppId, string androidAppId, int providerMask, string iosUnitId, string androidUnitId)
    {
        FullScreen = fullScreen;
        ProviderName = providerName;
        ProviderMask = providerMask;
        AdvertIDs = [iosUnitId, androidUnitId];
        App_IDs = [iosAppId, androidAppId];
    }

    public bool FullScreen { get; }
    public string ProviderName { get; }
    public int ProviderMask { get; }
    public IReadOnlyList<string> AdvertIDs { get; }
    public IReadOnlyList<string> App_IDs { get; }
}
