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

    [Fact]
    public void The_four_icons_open_their_store_pages_from_the_settings()
    {
        var h = Menu(s =>
        {
            for (var i = 1; i <= 4; i++) s.Settings.StoreLinks["other" + i] = "https://store.example/game" + i;
        });
        for (var i = 0; i < 4; i++) h.Click("AdvertIcon" + i);

        Assert.Equal(["https://store.example/game1", "https://store.example/game2", "https://store.example/game3", "https://store.example/game4"], h.Opened);
    }
}
