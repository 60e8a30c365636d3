/*
 * Drives the game's static advert manager against an in-house advert network that records its
 * calls. Boot fills in the settings, prepares the network and puts it in the host's services, and
 * only then adds the Adverts component, which creates its placements at once. The tests then step
 * the host so that loads finish, play or close adverts, and compare the log lines, the recorded
 * calls and the state of the placements. Since the manager replaces its placements, a test keeps a
 * reference to the old one before acting when it needs to check what became of it.
 */
using Varrowfell.Engine.Adverts;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Hosting;
using Varrowfell.Engine.Input;
using Varrowfell.Engine.Platform;
using Varrowfell.Game.Adverts;
using Varrowfell.Game.Core;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Menu;

public sealed class AdvertsTests
{
    private static (HeadlessHost Host, HouseAdvertSdk Sdk) Boot(bool enabled = true, Action<HouseAdvertSdk>? prepare = null, Action<AppSettings>? configure = null)
    {
        D.cnt = 0;
        var host = new HeadlessHost();
        host.Services.Settings.AdvertsEnabled = enabled;
        configure?.Invoke(host.Services.Settings);
        var sdk = new HouseAdvertSdk(host.Runtime, PromoCards.All);
        // Failures have to be arranged before the component exists, because its first loads are
        // requested while it is being added.
        prepare?.Invoke(sdk);
        host.Services.Adverts = sdk;
        new SceneObject("Adverts", host.Runtime).AddComponent<Adverts.Adverts>();
        return (host, sdk);
    }

    [Fact]
    public void Switched_off_no_network_call_is_made_and_nothing_is_logged()
    {
        var (host, sdk) = Boot(enabled: false);
        Adverts.Adverts.PauseBanners(false);
        Assert.False(Adverts.Adverts.PlayAdvert(false));
        Assert.False(Adverts.Adverts.PlayAdvert(true));
        // The two results are bit values joined by OR, so zero means that neither kind reports
        // anything loaded.
        Assert.Equal(0, Adverts.Adverts.AnyInterstitialsLoaded() | Adverts.Adverts.AnyRewardedAdvertsLoaded());
        host.RunSeconds(2);

        Assert.Empty(sdk.Calls);
        Assert.Empty(MenuHarness.GameLines(host));
    }

    [Fact]
    public void Start_up_creates_three_placements_and_logs_them_in_order()
    {
        var (host, sdk) = Boot(configure: s => s.TestDeviceIds = ["bench-phone", "desk-tablet"]);
        // No step has run since Boot, so these six lines all come from adding the component. The
        // kind numbered 8 is the rewarded one, which has no provider row.
        Assert.Equal(
            ["Loading AD_AdmobB", "Loading AD_AdmobI", "Loading AD_AdmobR", "GetProviderIdx can't find Ad type 8", "Adverts Enabled = True", "Create AdMob Banner"],
            MenuHarness.GameLines(host));
        var banner = Assert.IsType<HouseBanner>(Adverts.Adverts.Banner);
        // Start-up requests the banner's load twice, whereas the test banner further down is
        // requested once.
        Assert.Equal(2, banner.LoadRequests);
        Assert.Equal((AdSize.FullWidth, AdPosition.Top), (banner.Size, banner.Position));
        Assert.DoesNotContain(sdk.Calls, c => c.StartsWith("Show", StringComparison.Ordinal));
        // The rewarded kind has no provider row and borrows the first row's unit id.
        Assert.Contains("CreateRewarded " + host.Services.Settings.BannerUnitId, sdk.Calls);
        Assert.Equal(["bench-phone", "desk-tablet"], sdk.Configuration.TestDeviceIds);

        host.RunSeconds(1);
        // The first six lines were checked above. The rewarded advert loads too, as the last check
        // shows, but without a line of its own.
        Assert.Equal(["AD_AdmobB Loaded", "AD_AdmobI Loaded"], MenuHarness.GameLines(host).Skip(6));
        // No show call had been recorded before the load, so the banner appears only once it has
        // loaded.
        Assert.True(banner.IsShowing);
        Assert.Equal(Adverts.Adverts.AD_AdmobI, Adverts.Adverts.AnyInterstitialsLoaded());
        Assert.Equal(Adverts.Adverts.AD_AdmobR, Adverts.Adverts.AnyRewardedAdvertsLoaded());
    }

    /// <summary>
    /// Index 0 is both the banner's true row and the fallback, so only the log line tells a match
    /// from a miss; the interstitial alone has row 1.
    /// </summary>
    [Theory]
    [InlineData(Adverts.Adverts.AD_AdmobB, 0, false)]
    [InlineData(Adverts.Adverts.AD_AdmobI, 1, false)]
    [InlineData(Adverts.Adverts.AD_AdmobR, 0, true)]
    [InlineData(16, 0, true)]
    public void Provider_lookup_falls_back_to_the_first_row_with_a_log_line(int kind, int index, bool logged)
    {
        var (host, _) = Boot();
        // Start-up already logs one failed lookup, so only lines added after this count are
        // compared.
        var before = MenuHarness.GameLines(host).Count;
        Assert.Equal(index, Adverts.Adverts.GetProviderIdx(kind));
        Assert.Equal(logged ? [$"GetProviderIdx can't find Ad type {kind}"] : Array.Empty<string>(), MenuHarness.GameLines(host).Skip(before));
    }

    [Fact]
    public void A_failed_load_is_logged_with_the_network_message_and_playing_is_refused()
    {
        // The prepare step sees only the network, so the unit id is taken from fresh default
        // settings. It matches the host's id only while Boot leaves that setting alone.
        var (host, _) = Boot(prepare: s => s.FailLoads(new AppSettings().InterstitialUnitId, "offline"));
        host.RunSeconds(1);
        Assert.Contains("AD_AdmobI Failed to Loaded offline", MenuHarness.GameLines(host));
        Assert.Equal(0, Adverts.Adverts.AnyInterstitialsLoaded());
        Assert.False(Adverts.Adverts.PlayAdvert(false));
        Assert.Equal("PlayAdvert: AD_AdmobI not loaded", MenuHarness.GameLines(host)[^1]);
    }

    [Fact]
    public void A_closed_interstitial_is_destroyed_and_a_fresh_one_starts_loading()
    {
        var (host, _) = Boot();
        host.RunSeconds(1);
        // Taken before playing, because closing puts a new object in the manager's Interstitial.
        var shown = Assert.IsType<HouseFullScreenAd>(Adverts.Adverts.Interstitial);
        Assert.True(Adverts.Adverts.PlayAdvert(false));
        host.Step();
        Assert.Equal("PlayAdvert: Playing AD_AdmobI", MenuHarness.GameLines(host)[^1]);
        Assert.True(shown.View!.ActiveInHierarchy);

        host.Click("Close");
        var fresh = Assert.IsType<HouseFullScreenAd>(Adverts.Adverts.Interstitial);
        Assert.NotSame(shown, fresh);
        Assert.Equal(HousePlacementState.Destroyed, shown.State);
        // The replacement is requested by the close itself, so an advert is on its way before
        // anyone asks to play again.
        Assert.Equal(HousePlacementState.Loading, fresh.State);
        Assert.Equal("Loading AD_AdmobI", MenuHarness.GameLines(host)[^1]);
        Assert.Null(host.Runtime.Find("House Interstitial"));
    }

    /// <summary>
    /// One second is too short to earn the reward and three and a half is enough; in both cases
    /// Escape closes the advert.
    /// </summary>
    [Theory]
    [InlineData(3.5f, true)]
    [InlineData(1f, false)]
    public void A_rewarded_advert_pays_only_the_flag_and_only_when_watched(float watched, bool paid)
    {
        var (host, _) = Boot();
        host.Services.Stores.Protected.SetInt(PrefKeys.Credits, 120);
        host.RunSeconds(1);
        var shown = Assert.IsType<HouseFullScreenAd>(Adverts.Adverts.Rewarded);
        Adverts.Adverts.PlayRewardedAdvert();
        host.RunSeconds(watched);
        host.Services.Input.SetKey(Key.Escape, true, true);
        host.Step();

        Assert.Equal(paid, Adverts.Adverts.PayPrize);
        Assert.Equal(paid, MenuHarness.GameLines(host).Contains("AD_AdmobR Rewarded 10 credits"));
        // A new rewarded advert is requested whether or not the old one was watched to the end.
        Assert.Equal(["Loading AD_AdmobR", "GetProviderIdx can't find Ad type 8"], MenuHarness.GameLines(host)[^2..]);
        Assert.NotSame(shown, Adverts.Adverts.Rewarded);
        // The log speaks of 10 credits, yet the stored 120 stays as it was in both cases. PayPrize
        // is the only sign of the reward, and adding credits is left to whoever reads it.
        Assert.Equal(120, host.Services.Stores.Protected.GetInt(PrefKeys.Credits));
    }

    [Fact]
    public void The_test_banner_replaces_the_banner_with_a_standard_size_one_on_the_configured_unit()
    {
        var (host, sdk) = Boot(configure: s => s.TestBannerUnitId = "bench-test-unit");
        var first = (HouseBanner)Adverts.Adverts.Banner!;
        Adverts.Adverts.RequestTestDeviceID();
        host.RunSeconds(1);

        var test = Assert.IsType<HouseBanner>(Adverts.Adverts.Banner);
        Assert.Equal(HousePlacementState.Destroyed, first.State);
        // Second from the end, so exactly one more network call follows the creation of the test
        // banner.
        Assert.Equal("CreateBanner bench-test-unit", sdk.Calls[^2]);
        Assert.Equal((AdSize.Banner, AdPosition.Top, 1), (test.Size, test.Position, test.LoadRequests));
    }

    [Fact]
    public void Destroying_adverts_removes_banner_and_interstitial_and_refuses_the_rewarded_one()
    {
        var (host, _) = Boot();
        host.RunSeconds(1);
        var banner = (HouseBanner)Adverts.Adverts.Banner!;
        var rewarded = (HouseFullScreenAd)Adverts.Adverts.Rewarded!;
        Adverts.Adverts.DestroyAdverts();

        Assert.Equal("Adverts Disabled", MenuHarness.GameLines(host)[^1]);
        Assert.Equal(HousePlacementState.Destroyed, banner.State);
        Assert.Equal(HousePlacementState.Destroyed, ((HouseFullScreenAd)Adverts.Adverts.Interstitial!).State);
        // The rewarded advert is left loaded, and its kind is all that remains in AdvertsEnabled,
        // yet PlayAdvert(true) still refuses to play it.
        Assert.Equal(HousePlacementState.Loaded, rewarded.State);
        Assert.Equal(Adverts.Adverts.AD_AdmobR, Adverts.Adverts.AdvertsEnabled);
        Assert.False(Adverts.Adverts.PlayAdvert(true));
        Assert.Null(host.Runtime.Find("House Banner"));
    }
}
