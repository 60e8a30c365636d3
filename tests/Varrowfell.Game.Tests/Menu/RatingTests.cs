/*
 * Checks when the rating dialog appears, what its three answers store, and which store links are
 * opened. The decision is made as the menu opens, from the run count and the rated and declined
 * flags in the plain store. Tests therefore set these first and reopen the menu to ask again.
 * Opened links and warnings are recorded by the harness, which lets a test see what would have
 * been shown to the player.
 */
using Varrowfell.Game.Core;
using Varrowfell.Game.Scenes;
using Varrowfell.Game.UI.Rating;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Menu;

public sealed class RatingTests
{
    private const string StorePage = "https://store.example/varrowfell";

    /// <summary>
    /// The link and the three preferences are in place before Open, because the dialog decides at
    /// that point whether to show.
    /// </summary>
    private static MenuHarness Menu(int runCount, int rated = 0, int neverRate = 0, string link = StorePage) => new MenuHarness(s =>
    {
        s.Settings.StoreLinks["rate"] = link;
        s.Stores.Plain.SetInt(PrefKeys.RunCount, runCount);
        s.Stores.Plain.SetInt(PrefKeys.Rated, rated);
        s.Stores.Plain.SetInt(PrefKeys.NeverRate, neverRate);
    }).Open();

    private static bool DialogShown(MenuHarness h) => h.Find("RateThisDialog").ActiveSelf;

    /// <summary>
    /// Counts 8 and 9 mark the edge, and 40 shows that the dialog keeps asking past it. Either flag
    /// set to 1 silences it whatever the count.
    /// </summary>
    [Theory]
    [InlineData(8, 0, 0, false)]
    [InlineData(9, 0, 0, true)]
    [InlineData(40, 0, 0, true)]
    [InlineData(40, 1, 0, false)]
    [InlineData(40, 0, 1, false)]
    public void The_dialog_shows_from_the_ninth_start_unless_rated_or_declined(int runCount, int rated, int neverRate, bool shown)
    {
        var h = Menu(runCount, rated, neverRate);
        Assert.Equal(shown, DialogShown(h));
        Assert.Equal(shown, RateThis.isRateThisShowing());
    }

    [Fact]
    public void The_ninth_start_brings_the_dialog_at_the_next_opening_of_the_menu()
    {
        var h = Menu(8);
        Assert.False(DialogShown(h));
        // Continue raises the count from 8 to 9, but the dialog has to wait until Back opens the
        // menu again.
        h.Click("Continue");
        Assert.True(h.Host.RunUntil(() => h.Runtime.Scenes.ActiveScene == SceneNames.LoadOut, 3f));
        h.Click("Back");
        h.Step();
        Assert.Equal(SceneNames.Menu, h.Runtime.Scenes.ActiveScene);
        Assert.True(DialogShown(h));
    }

    /// <summary>
    /// Yes and No set their own flag and leave the count at 9. Later sets neither and puts the
    /// count back to 0, so another nine starts are needed.
    /// </summary>
    [Theory]
    [InlineData("RateYes", 1, 0, 9, true, false)]
    [InlineData("RateNo", 0, 1, 9, false, false)]
    [InlineData("RateLater", 0, 0, 0, false, true)]
    public void Yes_no_and_later_store_their_answer_and_decide_the_next_prompt(string button, int rated, int neverRate, int runCount, bool storeOpened, bool asksAgainAfterNineMore)
    {
        var h = Menu(9);
        h.Click(button);

        Assert.False(DialogShown(h));
        Assert.Equal((rated, neverRate, runCount), (h.Plain.GetInt(PrefKeys.Rated), h.Plain.GetInt(PrefKeys.NeverRate), h.Plain.GetInt(PrefKeys.RunCount)));
        Assert.Equal(storeOpened ? [StorePage] : Array.Empty<string>(), h.Opened);

        // Sets the count by hand to just below the limit and then to it, so the test tells a
        // delayed question from one that was dropped.
        h.Plain.SetInt(PrefKeys.RunCount, 8);
        h.Open();
        Assert.False(DialogShown(h));
        h.Plain.SetInt(PrefKeys.RunCount, 9);
        h.Open();
        Assert.Equal(asksAgainAfterNineMore, DialogShown(h));
    }

    [Fact]
    public void While_the_dialog_asks_the_menu_underneath_takes_no_presses()
    {
        var h = Menu(9);
        h.Click("NewGame");
        h.Step(30);
        // A press that got through would have made this 10 and begun loading the battle.
        Assert.Equal(9, h.Plain.GetInt(PrefKeys.RunCount));
        Assert.Equal(SceneNames.Menu, h.Runtime.Scenes.ActiveScene);
    }

    [Fact]
    public void Rating_early_opens_the_store_page_and_changes_nothing_else()
    {
        var h = Menu(9);
        // Called directly, since this route does not pass through the dialog. It must leave the
        // dialog open and its answers unset.
        h.Get<RateThis>().OnRateThisEarly();

        Assert.Equal([StorePage], h.Opened);
        Assert.True(DialogShown(h));
        Assert.Equal((0, 0, 9), (h.Plain.GetInt(PrefKeys.Rated), h.Plain.GetInt(PrefKeys.NeverRate), h.Plain.GetInt(PrefKeys.RunCount)));
    }

    /// <summary>
    /// The first three are complete addresses with another scheme, while "store/page" has no scheme
    /// at all. None may be opened, and the refusal must leave a warning.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("store/page")]
    [InlineData("")]
    public void A_store_link_that_is_not_http_or_https_is_refused_with_a_warning(string link)
    {
        var h = Menu(9, link: link);
        h.Click("RateYes");

        Assert.Empty(h.Opened);
        Assert.Contains(h.Warnings, w => w.Contains("Store link refused", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_count_is_zero_so_the_first_start_logs_one()
    {
        // No run count is stored here, so the first start has to add one to a missing key.
        var h = new MenuHarness().Open();
        h.Click("NewGame");
        Assert.Equal("runcount = 1", h.GameLines()[^1]);
        Assert.Equal(1, h.Plain.GetInt(PrefKeys.RunCount));
    }
}
