/*
 * Tests the in-house advert network without a window: loading, the banner and the full-screen
 * advert. Network builds a host and an SDK, with or without cards and initialisation. Results
 * arrive through events as the host is stepped, so the tests collect them in a list and check both
 * their order and the moment they appear.
 */
using Varrowfell.Engine.Adverts;
using Varrowfell.Engine.Hosting;
using Varrowfell.Game.Adverts;

namespace Varrowfell.Game.Tests.Menu;

public sealed class HouseAdvertSdkTests
{
    private static (HeadlessHost Host, HouseAdvertSdk Sdk) Network(bool cards = true, bool initialise = true)
    {
        var host = new HeadlessHost();
        // An empty card list makes a load fail with NoFill; leaving out Initialize makes it fail
        // with NotInitialised.
        var sdk = new HouseAdvertSdk(host.Runtime, cards ? PromoCards.All : []);
        if (initialise) sdk.Initialize(() => { });
        return (host, sdk);
    }

    [Theory]
    [InlineData(true, true, null)]
    [InlineData(false, true, HouseAdvertSdk.NoFill)]
    [InlineData(true, false, HouseAdvertSdk.NotInitialised)]
    public void A_load_reports_after_the_delay_and_never_inside_the_call(bool cards, bool initialise, string? failure)
    {
        var (host, sdk) = Network(cards, initialise);
        var ad = sdk.CreateInterstitial("unit");
        var events = new List<string>();
        ad.OnAdLoaded += (_, _) => events.Add("loaded");
        ad.OnAdFailedToLoad += (_, e) => events.Add("failed " + e.Message);
        ad.LoadAd(new AdRequest());
        Assert.Empty(events);
        // 0.8 of the delay is too early and 1.2 is past it, so the report must fall in between.
        // Failures wait just as long as successes.
        host.RunSeconds(sdk.LoadDelay * 0.8f);
        Assert.Empty(events);
        host.RunSeconds(sdk.LoadDelay * 0.4f);

        Assert.Equal([failure == null ? "loaded" : "failed " + failure], events);
        Assert.Equal(failure == null, ad.IsLoaded());
    }

    [Fact]
    public void A_banner_shows_once_loaded_unless_hidden_and_goes_when_destroyed()
    {
        var (host, sdk) = Network();
        var banner = (HouseBanner)sdk.CreateBanner("strip", AdSize.FullWidth, AdPosition.Top);
        // Hidden before it is loaded, the banner still builds its view but leaves it inactive
        // until Show.
        banner.Hide();
        banner.LoadAd(new AdRequest());
        host.RunSeconds(1f);
        Assert.False(banner.View!.ActiveSelf);

        banner.Show();
        Assert.True(banner.View.ActiveSelf);
        Assert.Equal(PromoCards.All[0], banner.Card);
        banner.Destroy();
        Assert.Null(host.Runtime.Find("House Banner"));
        Assert.False(banner.IsShowing);
    }

    [Fact]
    public void A_full_screen_advert_opens_on_the_next_step_blocks_the_screen_and_closes_once()
    {
        var (host, sdk) = Network();
        var ad = (HouseFullScreenAd)sdk.CreateInterstitial("full");
        var events = new List<string>();
        ad.OnAdOpening += (_, _) => events.Add("opening");
        ad.OnAdClosed += (_, _) => events.Add("closed");
        // Showing before a load does nothing: there is no view and no event.
        ad.Show();
        Assert.Null(ad.View);
        ad.LoadAd(new AdRequest());
        host.RunSeconds(1f);

        // Show only asks for the advert; the opening event comes with the next step, not inside
        // the call.
        ad.Show();
        Assert.Empty(events);
        host.Step();
        Assert.Equal(["opening"], events);
        Assert.Equal(HousePlacementState.Showing, ad.State);
        Assert.False(ad.IsLoaded());

        ad.Close();
        // The second close must add no event. The first raises its event within the call, as no
        // step runs before the check.
        ad.Close();
        Assert.Equal(["opening", "closed"], events);
        Assert.Equal(HousePlacementState.Used, ad.State);
        Assert.Null(host.Runtime.Find("House Interstitial"));
    }
}
