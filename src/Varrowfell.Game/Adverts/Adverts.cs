/*
 * Sets up the advert network and tracks which kinds are loaded and showing. Awake clears the state
 * and calls ActivateAdverts, which stops there if the setting is off; otherwise it obtains the
 * network, builds the provider table, loads the adverts through AdMob_Init and brings the banner
 * up through PauseBanners. The state is static but held per thread, so it must be set and read on
 * the same thread.
 */
using Varrowfell.Engine.Adverts;
using Varrowfell.Engine.Core;
using Varrowfell.Game.Core;

namespace Varrowfell.Game.Adverts;

/// <summary>
/// The advert manager: created once per run and kept across screens; all state is class-wide.
/// With the adverts-enabled setting off it makes no network call at all.
/// </summary>
public sealed partial class Adverts : Behaviour
{
    /// <summary>
    /// Each kind is a single bit, so AdvertsEnabled and AdvertsShowing can hold several at once:
    /// with all three loaded, AdvertsEnabled is 2 + 4 + 8 = 14.
    /// </summary>
    public const int AD_AdmobB = 2;
    public const int AD_AdmobI = 4;
    public const int AD_AdmobR = 8;

    [ThreadStatic] public static bool advertsactive;
    [ThreadStatic] public static int AdvertsEnabled;
    [ThreadStatic] public static int AdvertsShowing;
    [ThreadStatic] public static bool PauseBannerAds;
    [ThreadStatic] public static bool NeverCreatedABanner;
    [ThreadStatic] public static bool PayPrize;
    [ThreadStatic] public static int PlaformIdx;
    [ThreadStatic] public static AdPosition BannerPosition;
    /// <summary>
    /// An initializer on a thread-static field runs on one thread only, so the getter creates the
    /// empty table on first use and no thread reads null.
    /// </summary>
    [field: ThreadStatic] public static AdvertProviders[] AdProviders { get => field ??= []; set; }

    [ThreadStatic] private static IAdvertSdk? sdk;
    [ThreadStatic] private static IBannerView? bannerView;
    [ThreadStatic] private static IInterstitialAd? interstitial;
    [ThreadStatic] private static IRewardedAd? rewardedAd;

    public static IBannerView? Banner => bannerView;
    public static IInterstitialAd? Interstitial => interstitial;
    public static IRewardedAd? Rewarded => rewardedAd;

    /// <summary>The class-wide values above as a new process has them (see ClassWide).</summary>
    internal static void ResetClassWide()
    {
        advertsactive = false;
        AdvertsEnabled = 0;
        AdvertsShowing = 0;
        PauseBannerAds = false;
        // Must be set explicitly, as a thread-static bool starts out false.
        NeverCreatedABanner = true;
        PayPrize = false;
        PlaformIdx = 0;
        BannerPosition = AdPosition.Top;
        AdProviders = [];
        sdk = null;
        bannerView = null;
        interstitial = null;
        rewardedAd = null;
    }

    public override void Awake()
    {
        AdvertsShowing = 0;
        AdvertsEnabled = 0;
        PauseBannerAds = false;
        NeverCreatedABanner = true;
        PayPrize = false;
        sdk = null;
        bannerView = null;
        interstitial = null;
        rewardedAd = null;
        // Has to come before ActivateAdverts, because UnitId indexes with it while the adverts
        // load.
        PlaformIdx = 1;
        ActivateAdverts();
        Runtime.DontDestroyOnLoad(Owner);
    }

    public static void ActivateAdverts()
    {
        advertsactive = AdvertsWanted();
        if (!advertsactive) return;
        // Cannot be null here: AdvertsWanted returns false when there is no current runtime.
        var runtime = Runtime.Current!;
        // A network the host supplied is kept; otherwise the house network is created and stored
        // in the services, so later calls reuse it.
        sdk = runtime.Services.Adverts ??= PromoCards.CreateNetwork(runtime);
        // Built before AdMob_Init, since UnitId returns an empty id while the table has no rows.
        AdProviders = BuildProviders(runtime.Services.Settings);
        AdMob_Init();
        D.logx("Adverts Enabled = {0}", advertsactive);
        PauseBanners(false);
    }

    public static bool AdvertsWanted() => Runtime.Current?.Services.Settings.AdvertsEnabled ?? false;

    public static void AdMob_Init()
    {
        sdk!.Initialize(static () => { });
        var config = new RequestConfiguration();
        config.TestDeviceIds.AddRange(Runtime.Current!.Services.Settings.TestDeviceIds);
        sdk.SetRequestConfiguration(config);

        D.logx("Loading AD_AdmobB");
        bannerView = sdk.CreateBanner(UnitId(AD_AdmobB), AdSize.FullWidth, BannerPosition);
        WatchBanner(bannerView);
        bannerView.LoadAd(new AdRequest());
        AdvertsEnabled |= AD_AdmobB;

        D.logx("Loading AD_AdmobI");
        CreateInterstitial();
        AdvertsEnabled |= AD_AdmobI;

        D.logx("Loading AD_AdmobR");
        CreateRewarded();
        AdvertsEnabled |= AD_AdmobR;
    }

    public static void PauseBanners(bool pause)
    {
        // With adverts off even PauseBannerAds stays unchanged.
        if (!advertsactive) return;
        PauseBannerAds = pause;
        if (pause)
        {
            bannerView?.Hide();
            // Clears only the banner bit, leaving any other kind marked as showing.
            AdvertsShowing &= ~AD_AdmobB;
            return;
        }
        if ((AdvertsEnabled & AD_AdmobB) == 0) return;
        // The first un-pause requests an ad and marks the banner as showing; later ones only call
        // Show on the existing view.
        if (NeverCreatedABanner)
        {
            D.logx("Create AdMob Banner");
            bannerView?.LoadAd(new AdRequest());
            AdvertsShowing |= AD_AdmobB;
            NeverCreatedABanner = false;
            return;
        }
        bannerView?.Show();
        AdvertsShowing |= AD_AdmobB;
    }
}
