namespace Varrowfell.Engine.Adverts;

/// <summary>
/// One advert slot of the network. Events arrive on the main thread during a frame, never inside
/// the call that caused them.
/// </summary>
public interface IAdPlacement
{
    string UnitId { get; }
    bool IsLoaded();
    void LoadAd(AdRequest request);
    void Destroy();

    event EventHandler? OnAdLoaded;
    event EventHandler<AdFailedEventArgs>? OnAdFailedToLoad;
    event EventHandler? OnAdOpening;
    event EventHandler? OnAdClosed;
}
