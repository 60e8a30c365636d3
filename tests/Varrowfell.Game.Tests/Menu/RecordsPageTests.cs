/*
 * Adds two finished battles to the lifetime records, then opens the records page from the menu and
 * checks its totals and that it closes again.
 */
using Varrowfell.Game.Missions.Results;
using Varrowfell.Game.UI.Menu;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Menu;

public sealed class RecordsPageTests
{
    [Fact]
    public void The_records_page_shows_the_lifetime_figures_kept_in_the_plain_store()
    {
        var h = new MenuHarness(s =>
        {
            LifetimeRecords.Add(s.Stores.Plain, won: true, kills: 40, seconds: 200);
            LifetimeRecords.Add(s.Stores.Plain, won: false, kills: 7, seconds: 3700);
        }).Open();
        h.RunSeconds(0.7f);
        h.Click("RecordsButton");
        h.Step();
        var page = h.Get<RecordsPage>();
        Assert.True(page.IsOpen);
        // Two battles, one won, 40 + 7 = 47 kills, and 200 + 3700 = 3900 seconds, which is 1 h 5
        // min.
        Assert.Equal(["2", "1", "47", "1h 05m 00s"], page.Values.Select(v => v.Text));
        h.Click("RecordsBack");
        h.Step();
        Assert.False(page.IsOpen);
    }
}
