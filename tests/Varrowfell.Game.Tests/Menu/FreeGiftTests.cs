/*
 * Tests the free gift panel: when a gift is offered, what it pays and how the six-hour countdown
 * shows. Menu opens a headless menu on a prepared protected store, giving the last gift's time as
 * an age before the harness's start time. Two clocks matter: RunSeconds and Step play the panel's
 * animation, while h.Dates.Advance moves the date the countdown is measured against. The payout
 * tests compare credits, gift bank and gift time, which have to change together.
 */
using System.Globalization;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Hosting;
using Varrowfell.Engine.Persistence;
using Varrowfell.Engine.Platform;
using Varrowfell.Game.Core;
using Varrowfell.Game.Economy;
using Varrowfell.Game.Missions;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Menu;

public sealed class FreeGiftTests
{
    /// <summary>
    /// A null age leaves the gift time unwritten, as on a first start, and a negative age puts it
    /// in the future. The store is swapped before anything is set, or the values would go into the
    /// one being replaced.
    /// </summary>
    private static MenuHarness Menu(TimeSpan? sinceLastGift, int credits = 180, SnapshotStore? store = null, int seed = 1) => new MenuHarness(s =>
    {
        if (store != null) s.Stores = new PreferenceStores(s.Stores.Plain, store);
        s.Stores.Protected.SetInt(PrefKeys.Credits, credits);
        if (sinceLastGift is { } ago) s.Stores.Protected.SetString(PrefKeys.LastFreeGiftTime, Gen.FormatDate(MenuHarness.StartUtc - ago));
    }, seed).Open();

    private static string Countdown(MenuHarness h) => h.Get<FreeGift>().CountdownLabel!.Text;

    /// <summary>
    /// The label drops the seconds: a gift 5:52:30 ago leaves 7:30, shown as 0:07, and one a second
    /// ago leaves 5:59:59, shown as 5:59. Exactly six hours already counts as due. One hour ahead
    /// would leave seven hours, so the label is held at 6:00.
    /// </summary>
    public static TheoryData<TimeSpan?, bool, string> SetUpCases => new()
    {
        { null, true, "0:00" },
        { TimeSpan.FromHours(6), true, "0:00" },
        { new TimeSpan(5, 52, 30), false, "0:07" },
        { TimeSpan.FromSeconds(1), false, "5:59" },
        // A time a little ahead (a clock set back) is believed, but the counter never shows more than 6:00.
        { TimeSpan.FromHours(-1), false, "6:00" },
        // More than a day ahead, or before the game existed: not believed, counted from now.
        { TimeSpan.FromDays(-2), false, "6:00" },
        { TimeSpan.FromDays(620 * 365.25), false, "6:00" },
    };

    [Theory]
    [MemberData(nameof(SetUpCases))]
    public void Set_up_offers_the_gift_after_six_hours_and_otherwise_shows_the_time_left(TimeSpan? since, bool available, string label)
    {
        var h = Menu(since);
        var gift = h.Get<FreeGift>();

        Assert.Equal(available, gift.GiftAvailable);
        Assert.Equal(available, gift.FreeGiftAvailObject!.ActiveSelf);
        Assert.Equal(!available, gift.FreeGiftNotAvailObject!.ActiveSelf);
        Assert.Equal(available, gift.FreeGiftButton!.isEnabled);
        Assert.Equal(label, Countdown(h));
    }

    /// <summary>
    /// Earlier versions wrote the gift time in the culture's general pattern. Read under another
    /// culture it is read right (five hours to go), or misread or unreadable and then counted from
    /// now: never a gift offered again, never a counter past 6:00.
    /// </summary>
    [Theory]
    [MemberData(nameof(GenTestsCulturePairs))]
    public void A_gift_time_from_an_earlier_version_under_another_culture_never_gives_a_free_gift(string writer, string reader)
    {
        var text = (MenuHarness.StartUtc - TimeSpan.FromHours(1)).ToString("G", CultureInfo.GetCultureInfo(writer));
        var culture = CultureInfo.CurrentCulture;
        // The text above is formatted with the writer's culture given by name; only the menu's
        // reading of it runs under the reader's culture. The finally block puts the old culture
        // back so that later tests on this thread do not inherit it.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(reader);
        try
        {
            var h = new MenuHarness(s => s.Stores.Protected.SetString(PrefKeys.LastFreeGiftTime, text)).Open();
            Assert.False(h.Get<FreeGift>().GiftAvailable, text);
            // The gift is an hour old, so a right reading leaves 5:00 and a rejected one starts
            // again at 6:00.
            Assert.Contains(Countdown(h), new[] { "5:00", "6:00" });
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// MemberData looks for its source on this class, so the pairs shared with GenTests are passed
    /// on here.
    /// </summary>
    public static TheoryData<string, string> GenTestsCulturePairs() => Core.GenTests.CulturePairs();

    [Fact]
    public void Prizes_are_drawn_with_the_table_odds()
    {
        // The fixed seed gives the same draws on every run, so this test cannot fail by chance.
        var host = new HeadlessHost(new RuntimeServices { Random = new EngineRandom(20260304) });
        // The draw below is a static call that is handed no runtime, so this one has to be made
        // current first.
        host.Runtime.MakeCurrent();
        const int draws = 200_000;
        var counts = new Dictionary<int, int>();
        for (var i = 0; i < draws; i++)
        {
            var prize = Control.tabledec(FreeGift.WhatFreeCreditPrize);
            counts[prize] = counts.GetValueOrDefault(prize) + 1;
        }
        // The shares add up to 1. With a margin of 0.004, the 200-credit prize, expected 2,000
        // times, may come 1,200 to 2,800 times; for the 0.15 prizes the margin is about five
        // standard errors.
        var expected = new Dictionary<int, double> { [25] = .15, [30] = .15, [35] = .13, [40] = .13, [45] = .12, [50] = .11, [100] = .10, [125] = .05, [150] = .05, [200] = .01 };

        // Comparing the sorted prizes catches one that should not exist as well as one never
        // drawn, before the counts are looked up.
        Assert.Equal(expected.Keys.Order(), counts.Keys.Order());
        foreach (var (prize, share) in expected)
            Assert.InRange(counts[prize] / (double)draws, share - 0.004, share + 0.004);
    }

    [Fact]
    public void The_reveal_pays_after_its_bar_then_counts_down_from_six_hours_after_the_pause()
    {
        var h = Menu(null, credits: 180);
        var gift = h.Get<FreeGift>();
        h.Click("FreeGiftButton");
        Assert.False(gift.GiftAvailable);
        // The prize is fixed at the click, before the bar has run, so it can be compared with the
        // later payment.
        var prize = gift.FreeCredits;
        Assert.Contains(FreeGift.WhatFreeCreditPrize, r => r.retval == prize);
        Assert.Equal(prize.ToString(), gift.PrizeLabel!.Text);

        // The prize is paid between 2.3 and 2.6 seconds after the click; until then the stored
        // credits stay at 180.
        h.RunSeconds(2.3f);
        Assert.Equal(180, h.Protected.GetInt(PrefKeys.Credits));
        Assert.InRange(gift.RevealProgress!.Value, 0.01f, 0.2f);
        h.RunSeconds(0.3f);
        Assert.Equal(180 + prize, h.Protected.GetInt(PrefKeys.Credits));
        Assert.Equal(prize, h.Protected.GetInt(PrefKeys.FreeGiftBank));
        Assert.Equal("+" + prize + "cr", gift.CreditsLabel!.Text);

        // Six seconds on the date clock leave about 5:59:54, which the label shows as 5:59.
        h.Dates.Advance(TimeSpan.FromSeconds(6));
        // That makes 8.4 s since the click, with the result still on show; by 8.8 s the countdown
        // has taken its place, about six seconds after the payment.
        h.RunSeconds(5.8f);
        Assert.False(gift.FreeGiftNotAvailObject!.ActiveSelf);
        h.RunSeconds(0.4f);
        Assert.True(gift.FreeGiftNotAvailObject.ActiveSelf);
        Assert.False(gift.FreeGiftButton!.isEnabled);
        Assert.Equal("5:59", Countdown(h));

        // Three seconds is longer than a whole reveal, so a second payment would have shown up by
        // then.
        h.Click("FreeGiftButton");
        h.RunSeconds(3f);
        Assert.Equal(180 + prize, h.Protected.GetInt(PrefKeys.Credits));
    }

    [Fact]
    public void Quitting_at_any_frame_of_the_reveal_keeps_both_prize_and_time_or_neither()
    {
        var store = new SnapshotStore("protected");
        var h = Menu(null, credits: 180, store: store);
        // Read after the menu has opened, so that anything saved during opening is not taken for
        // the gift's stamp.
        var before = store.SavedString(PrefKeys.LastFreeGiftTime);
        var gift = h.Get<FreeGift>();
        h.Click("FreeGiftButton");
        var paidFrames = 0;
        for (var frame = 0; frame < 60 * 9; frame++)
        {
            // Saved values stand for what would be left if the game ended on this frame. Credits,
            // stamp and bank must all be old or all be new.
            var paid = store.SavedInt(PrefKeys.Credits) != 180;
            var stamped = store.SavedString(PrefKeys.LastFreeGiftTime) != before;
            var banked = store.SavedInt(PrefKeys.FreeGiftBank) == gift.FreeCredits;
            Assert.Equal(paid, stamped);
            Assert.Equal(paid, banked);
            if (paid) paidFrames++;
            h.Step();
        }
        // Of 540 frames, 360 to 420 are paid ones, which puts the payment two to three seconds
        // after the click. It also shows that the loop saw both states.
        Assert.InRange(paidFrames, 60 * 6, 60 * 7);
        Assert.Equal(Gen.FormatDate(MenuHarness.StartUtc), store.SavedString(PrefKeys.LastFreeGiftTime));
    }

    [Fact]
    public void When_the_countdown_runs_out_on_an_open_panel_the_gift_is_offered_at_once()
    {
        var h = Menu(new TimeSpan(5, 59, 50));
        var gift = h.Get<FreeGift>();
        // Ten seconds are left, yet the label already reads 0:00, so the label alone does not mean
        // the gift is ready.
        Assert.Equal("0:00", Countdown(h));
        h.RunSeconds(5f);
        Assert.False(gift.GiftAvailable);

        h.Dates.Advance(TimeSpan.FromSeconds(15));
        h.RunSeconds(5f);
        Assert.True(gift.GiftAvailable);
        Assert.True(gift.FreeGiftButton!.isEnabled);
        // Half an hour past due, the counter must rest at 0:00 and not run below it.
        h.Dates.Advance(TimeSpan.FromMinutes(30));
        h.RunSeconds(10f);
        Assert.Equal("0:00", Countdown(h));
    }
}
