namespace Varrowfell.Engine.Adverts;

/// <summary>An advertising network: initialise once, then create and load placements.</summary>
public interface IAdvertSdk
{
    void Initialize(Action onComplete);
    void SetRequestConfiguration(RequestConfiguration configuration);
    IBannerView CreateBanner(string unitId, AdSize size, AdPosition position);
    IInterstitialAd CreateInterstitial(string unitId);
    IRewardedAd CreateRewarded(string unitId);
}
