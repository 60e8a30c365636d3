/*
 * Checks when the menu starts adverts, how the house banner follows scene changes, and what may
 * lie on top of it. Settings are changed before the menu opens, because start-up reads them then.
 * The adverts object and its banner outlive a scene load, so several tests leave the menu and
 * return, then count calls and log lines to catch a second start-up. Time is advanced through the
 * harness, so the delays are simulated ones.
 */
using Varrowfell.Engine.Adverts;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Core;
using Varrowfell.Game.Scenes;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Menu;

public sealed class MenuAdvertsTests
{
    [Fact]
    public void With_adverts_off_the_menu_makes_no_network_call_and_logs_no_advert_line()
    {
        var h = new MenuHarness(s => s.Settings.AdvertsEnabled = false).Open();
        h.RunSeconds(2f);
        // Leaving the menu and coming back covers a later opening as well as the first.
        h.Open(SceneNames.GamePadTester).Open();
        h.RunSeconds(2f);

        Assert.Empty(h.Adverts.Calls);
        Assert.DoesNotContain(h.GameLines(), l => l.StartsWith("Adverts Enabled", StringComparison.Ordinal) || l.StartsWith("Loading", StringComparison.Ordinal));
        Assert.Null(h.Runtime.Find("House Banner"));
    }

    [Fact]
    public void With_adverts_on_the_first_menu_logs_the_start_up_in_order_and_every_opening_shows_the_banner()
    {
        var h = new MenuHarness().Open();
        // The log is compared as a whole sequence, so an extra, missing or reordered advert line
        // fails. The filter is case-sensitive: the loading lines pass it through "Admob", not
        // through "AD_".
        Assert.Equal(
            ["Loading AD_AdmobB", "Loading AD_AdmobI", "Loading AD_AdmobR", "GetProviderIdx can't find Ad type 8", "Adverts Enabled = True", "Create AdMob Banner"],
            h.GameLines().Where(l => l.Contains("Ad", StringComparison.Ordinal)));
        h.RunSeconds(1f);
        var banner = (HouseBanner)Adverts.Adverts.Banner!;
        Assert.True(banner.IsShowing);
        Assert.True(banner.View!.ActiveInHierarchy);
        Assert.True(banner.View.Transform.Position.Y > 0.8f);

        h.Open(SceneNames.GamePadTester);
        Assert.False(banner.IsShowing);
        h.Open();
        h.Open(SceneNames.LoadOut);
        h.Open();

        // The menu has opened three times: at the start, after the tester and after the hangar.
        // That gives three show calls, though the banner was created once.
        Assert.Equal(3, h.Adverts.Calls.Count(c => c == "Show house-banner"));
        Assert.True(banner.IsShowing);
        // One root with the adverts component means that returning to the menu did not build a
        // second one beside the survivor.
        Assert.Single(h.Runtime.Roots, r => r.GetComponent<Adverts.Adverts>() != null);
        Assert.Single(h.GameLines(), l => l == "Create AdMob Banner");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_placeholder_strip_goes_two_seconds_after_the_menu_opens_and_only_exists_with_adverts_on(bool enabled)
    {
        var h = new MenuHarness(s => s.Settings.AdvertsEnabled = enabled).Open();
        var strip = h.Runtime.Find("AdvertPlaceholder");
        Assert.Equal(enabled, strip != null);
        if (strip == null) return;
        // 1.9 seconds and then 0.2 more put the two checks on either side of the two-second limit.
        h.RunSeconds(1.9f);
        Assert.True(strip.ActiveSelf);
        h.RunSeconds(0.2f);
        Assert.False(strip.ActiveSelf);
    }

    [Fact]
    public void The_start_up_screen_hands_over_to_the_menu_with_its_adverts()
    {
        var h = new MenuHarness().Open(SceneNames.Startup);
        h.RunSeconds(5f);
        Assert.Equal(SceneNames.Menu, h.Runtime.Scenes.ActiveScene);
        h.RunSeconds(1f);
        Assert.True(Adverts.Adverts.Banner!.IsShowing);
        Assert.NotNull(h.Find("Mission1"));
    }

    [Fact]
    public void The_rating_dialog_and_the_please_wait_panel_cover_the_banner_with_the_focus_frame_between_them()
    {
        // A run count of 9 makes the rating dialog appear as the menu opens, so it lies over the
        // banner from the start.
        var h = new MenuHarness(s => s.Stores.Plain.SetInt(PrefKeys.RunCount, 9)).Open();
        h.RunSeconds(1f);
        var banner = (HouseBanner)Adverts.Adverts.Banner!;
        var opened = 0;
        banner.OnAdOpening += (_, _) => opened++;

        h.Click("House Banner");
        // The dialog takes the first click. Once RateLater has closed it, the same click reaches
        // the banner and raises the event once.
        Assert.Equal(0, opened);
        h.Click("RateLater");
        h.Click("House Banner");
        Assert.Equal(1, opened);

        var layers = new[] { banner.View!, h.Find("RateThisDialog"), h.Find("Focus Frame"), h.Find("PleaseWaitPanel") }.Select(Depths).ToArray();
        // Comparing the lowest depth of one layer with the highest of the layer below rules out
        // any interleaving. Depths of 1 to 5 under 5 to 9 would fail, as the two layers share 5.
        for (var i = 1; i < layers.Length; i++) Assert.True(layers[i].Min() > layers[i - 1].Max(), "layer " + i + " is not above layer " + (i - 1));
        Assert.True(layers[^1].Max() < HouseAdvertDepths.Overlay);
    }

    /// <summary>
    /// Collects the depths of the object's widgets, its children's included. An object without
    /// widgets would give an empty array, on which Min and Max throw.
    /// </summary>
    private static int[] Depths(SceneObject o)
    {
        var widgets = new List<Widget>();
        o.GetComponentsInChildren(widgets);
        return [.. widgets.Select(w => w.Depth)];
    }
}
