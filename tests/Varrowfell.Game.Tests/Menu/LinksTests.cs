/*
 * Tests the links panel: the contact mail link, the four store icons, their wiggle and the panel's
 * swing in and out. Menu opens the panel in a headless menu after the settings have been prepared,
 * and the harness records opened links and warnings instead of leaving the program. The wiggle
 * test reads the icons' angles frame by frame, while the closing test checks the panel partway
 * through its swing and after it.
 */
using Varrowfell.Game.UI.Menu;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Menu;

public sealed class LinksTests
{
    private static MenuHarness Menu(Action<Engine.Core.RuntimeServices>? prepare = null)
    {
        var h = new MenuHarness(prepare).Open();
        h.Click("Links");
        h.RunSeconds(0.6f);
        return h;
    }

    [Fact]
    public void The_contact_link_is_the_configured_address_with_escaped_subject_and_body()
    {
        var h = Menu(s => s.Settings.ContactAddress = "crew.desk@varrowfell.example");
        h.Click("AdvertIcon4");

        // The subject and body are escaped but the address goes in as it is, which is why the next
        // test needs odd addresses refused.
        Assert.Equal(["mailto:crew.desk@varrowfell.example?subject=Varrowfell%20Android&body=I%20have%20a%20suggestion%20or%20problem....."], h.Opened);
    }

    [Theory]
    [InlineData("crew@example.org?cc=all@example.org")]
    [InlineData("crew@example.org&body=x")]
    [InlineData("not an address")]
    [InlineData("")]
    public void A_contact_address_that_could_change_the_link_is_refused(string address)
    {
        var h = Menu(s => s.Settings.ContactAddress = address);
        h.Click("AdvertIcon4");

        Assert.Empty(h.Opened);
        Assert.Contains(h.Warnings, w => w.Contains("Contact address refused", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Varrowfell Android", "Varrowfell%20Android")]
    [InlineData("a+b c", "a%2Bb%20c")]
    [InlineData("50% & more?", "50%25%20%26%20more%3F")]
    [InlineData("Kärn", "K%C3%A4rn")]
    public void Escaping_encodes_utf8_and_sends_spaces_as_percent_twenty(string text, string escaped) =>
        Assert.Equal(escaped, MenuGUI.MyEscapeURL(text));

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // the built-in settings fill every icon too
    public void The_four_icons_open_their_store_pages_from_the_settings(bool configured)
    {
        var settings = new Engine.Platform.AppSettings();
        var h = Menu(s =>
        {
            if (configured)
                for (var i = 1; i <= 4; i++) s.Settings.StoreLinks["other" + i] = "https://store.example/game" + i;
            // Keeps the menu's own settings object, so that the expected links come from the same
            // place the icons read.
            settings = s.Settings;
        });
        // Icons count from 0 and settings from 1: AdvertIcon3 opens "other4".
        for (var i = 0; i < 4; i++) h.Click("AdvertIcon" + i);

        Assert.Equal(Enumerable.Range(1, 4).Select(i => settings.StoreLinks["other" + i]), h.Opened);
        if (configured) Assert.Equal("https://store.example/game4", h.Opened[3]);
        Assert.Empty(h.Warnings);
    }

    [Fact]
    public void Icons_wiggle_in_turn_for_58_frames_with_at_least_a_second_between()
    {
        var h = new MenuHarness().Open();
        var menu = h.Get<MenuGUI>();
        menu.OnAdvertsOpen();
        var icons = menu.AdvertsIcons.Select(i => i!.Transform).ToArray();
        var turned = new List<(int Frame, int Icon, float Degrees)>();
        for (var frame = 0; frame < 60 * 5; frame++)
        {
            h.Step();
            if (frame < 40) continue; // the panel itself is still swinging in
            for (var i = 0; i < icons.Length; i++)
            {
                var z = icons[i].EulerAngles.Z;
                // Angles read as 0 to 360 are turned into signed ones, so 358 becomes -2 and can
                // be compared with the table.
                var deg = z > 180 ? z - 360 : z;
                if (MathF.Abs(deg) > 0.01f) turned.Add((frame, i, deg));
            }
        }

        var first = turned.Where(t => t.Icon == 0).ToList();
        // Entries 2..59 in order; the zero-degree ones leave the icon straight.
        Assert.Equal(MenuGUI.anarray.Skip(2).Where(a => a != 0), first.Select(t => (int)MathF.Round(t.Degrees)));
        Assert.Equal(55, first[^1].Frame - first[0].Frame); // entries 2 and 57, one per frame
        Assert.True(first[0].Frame >= 59, "the first wiggle waits a second");
        var second = turned.First(t => t.Icon == 1);
        Assert.True(second.Frame - first[^1].Frame >= 60, "a second between wiggles");
        // A wiggle of 58 frames and a pause of 60 make 118, so the third icon only just starts
        // before the 300 frames are over.
        Assert.Equal([0, 1, 2], turned.Select(t => t.Icon).Distinct().Take(3));
    }

    [Fact]
    public void Closing_hides_the_panel_when_its_swing_ends_and_reopening_on_the_way_out_keeps_it()
    {
        var h = Menu();
        var menu = h.Get<MenuGUI>();
        var panel = h.Find("AdvertsObject");
        h.Click("CloseLinks");
        // The swing out is still under way here, so the panel must not be hidden yet.
        h.RunSeconds(0.2f);
        Assert.True(panel.ActiveSelf);
        menu.OnAdvertsOpen();
        // Long enough for the first closing to have ended; its hiding must not strike the reopened
        // panel.
        h.RunSeconds(0.6f);
        Assert.True(panel.ActiveSelf);

        h.Click("CloseLinks");
        h.RunSeconds(0.6f);
        Assert.False(panel.ActiveSelf);
        Assert.False(menu.AdvertsShowing);
    }
}
