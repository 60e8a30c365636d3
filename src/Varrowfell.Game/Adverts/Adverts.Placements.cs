/*
 * Creates the advert placements and keeps the full-screen ones restocked. Each Create method makes
 * an advert from the shared sdk, starts its load and attaches the handlers, and the matching close
 * handler calls that method again, so closing one advert starts loading the next. Failed banner
 * and interstitial loads are only logged here, with no retry.
 */
using Varrowfell.Engine.Adverts;
using Varrowfell.Engine.Core;
using Varrowfell.Game.Core;

namespace Varrowfell.Game.Adverts;

// Creating placements, listening to them, and replacing the full-screen ones after a close.
public sealed partial class Adverts
{
    private static void WatchBanner(IBannerView banner)
    {
        // Opening, closed and leaving the application need nothing from the game.
        banner.OnAdLoaded += static (_, _) => D.logx("AD_AdmobB Loaded");
        banner.OnAdFailedToLoad += static (_, e) => D.logx("AD_AdmobB Failed to Loaded {0}", e.Message);
    }

    private static void CreateInterstitial()
    {
        // Needs sdk to be set already; the close handler checks that before calling here.
        interstitial = sdk!.CreateInterstitial(UnitId(AD_AdmobI));
        interstitial.LoadAd(new AdRequest());
        interstitial.OnAdClosed += InterstitialClosed;
        interstitial.OnAdLoaded += static (_, _) => D.logx("AD_AdmobI Loaded");
        interstitial.OnAdFailedToLoad += static (_, e) => D.logx("AD_AdmobI Failed to Loaded {0}", e.Message);
    }

    private static void CreateRewarded()
    {
        rewardedAd = sdk!.CreateRewarded(UnitId(AD_AdmobR));
        rewardedAd.LoadAd(new AdRequest());
        rewardedAd.OnUserEarnedReward += RewardEarned;
        rewardedAd.OnAdClosed += RewardedClosed;
    }

    /// <summary>
    /// Destroys the advert that raised the event, or the one in the field if the sender is not an
    /// interstitial, before the field is overwritten.
    /// </summary>
    private static void InterstitialClosed(object? sender, EventArgs e)
    {
        D.logx("Loading AD_AdmobI");
        (sender as IInterstitialAd ?? interstitial)?.Destroy();
        if (sdk != null) CreateInterstitial();
    }

    private static void RewardEarned(object? sender, AdRewardEventArgs e)
    {
        D.logx("AD_AdmobR Rewarded {0} {1}", e.Amount, e.Type);
        // Only raises a flag; no prize is paid in this handler.
        PayPrize = true;
    }

    private static void RewardedClosed(object? sender, EventArgs e)
    {
        D.logx("Loading AD_AdmobR");
        if (sdk != null) CreateRewarded();
    }

    /// <summary>Swaps the banner for a standard-size one on the test unit id.</summary>
    public static void RequestTestDeviceID()
    {
        if (sdk == null) return;
        bannerView?.Destroy();
        var testUnit = Runtime.Current?.Services.Settings.TestBannerUnitId ?? "";
        bannerView = sdk.CreateBanner(testUnit, AdSize.Banner, BannerPosition);
        WatchBanner(bannerView);
        bannerView.LoadAd(new AdRequest());
    }
}
