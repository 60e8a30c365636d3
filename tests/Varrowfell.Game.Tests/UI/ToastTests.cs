/*
 * Checks the short messages shown to the player for an unbound key, a refused purchase, a link
 * that will not open and a notice from the host. The tests cause each event in a running battle or
 * menu, then read the toast view's current text and whether it is showing.
 */
using Varrowfell.Engine.Hosting;
using Varrowfell.Engine.Input;
using Varrowfell.Engine.Platform;
using Varrowfell.Game.Tests.Battle;
using Varrowfell.Game.UI.Menu;
using Varrowfell.Game.UI.Tips;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.UI;

public sealed class ToastTests
{
    /// <summary>
    /// The toast's duration in frames, at 60 a second, so that the test follows a change of the
    /// constant.
    /// </summary>
    private static readonly int Frames = (int)MathF.Round(ToastView.Duration * 60f);

    /// <summary>
    /// Reports failure for any address, which forces the clipboard fallback.
    /// </summary>
    private sealed class NoBrowser : IUrlOpener
    {
        public bool Open(string url) => false;
    }

    [Fact]
    public void An_unbound_key_gets_a_toast_that_goes_after_two_seconds_and_never_takes_a_press()
    {
        using var h = BattleTestKit.Mission(1);
        var toast = h.Runtime.FindComponent<ToastView>()!;
        KeyControlTests.Press(h, Key.Q);
        Assert.True(toast.Showing);
        Assert.Equal("Q is not bound: see Controls in the menu's options", toast.Current);
        // Without a collider the toast cannot be hit by the pointer, so controls beneath it stay
        // pressable.
        Assert.Null(h.Find("Toast").GetComponent<Engine.Physics.Collider>());
        h.Step(Frames - 4);
        Assert.True(toast.Showing);
        h.Step(4);
        Assert.False(toast.Showing);

        // A bound key says nothing.
        KeyControlTests.Press(h, Key.Space);
        Assert.False(toast.Showing);
    }

    [Theory]
    [InlineData(Key.Digit2, "Photon bolt costs 60cr; you have 30cr")]
    [InlineData(Key.Digit3, "Cobalt beam is not offered in this mission")]
    public void A_refused_purchase_by_key_or_click_says_why(Key key, string says)
    {
        // Both routes must give the same words. Each pass starts its own mission, so the first
        // attempt leaves nothing behind for the second.
        foreach (var byKey in new[] { true, false })
        {
            using var h = BattleTestKit.Mission(1);
            h.Missions.BeginMission();
            h.Step(2);
            // Set after the mission has begun and run two frames, so the start of the mission
            // cannot replace it; 30 is below the bolt's price of 60.
            Economy.Credits.ValueSet(30);
            // The slot is selected first, because a purchase needs one to go into.
            h.Host.Click(Varrowfell.Game.Weapons.WeaponController.SlotName(0));
            h.Step(2);
            if (byKey) KeyControlTests.Press(h, key);
            else
            {
                // Subtracting Digit1 turns the key into a button index: Digit2 gives 1 and Digit3
                // gives 2. This relies on the digit keys having consecutive values.
                h.Host.Click(Varrowfell.Game.Weapons.SelectWeaponPanel.ButtonNames[key - Key.Digit1]);
                h.Step();
            }
            Assert.Equal(says, h.Runtime.FindComponent<ToastView>()!.Current);
            // A refusal must leave the slot empty as well as explain itself.
            Assert.False(h.Weapons().Towers[0].Occupied);
        }
    }

    [Fact]
    public void A_link_that_cannot_be_opened_is_copied_to_the_clipboard_and_the_toast_says_so()
    {
        var h = new MenuHarness(s =>
        {
            s.Urls = new NoBrowser();
            s.Settings.ContactAddress = "crew@example.org";
        }).Open();
        h.RunSeconds(0.7f);
        h.Get<MenuGUI>().OnEmailPressed();
        // The address itself is copied, and the toast tells the player where it went.
        Assert.Equal("crew@example.org", ((MemoryClipboard)h.Services.Clipboard).Text);
        Assert.Equal("Could not open the link: its address is copied to the clipboard", h.Get<ToastView>().Current);
        Assert.True(h.Get<ToastView>().Showing);
    }

    [Fact]
    public void A_notice_from_the_host_shows_as_a_toast()
    {
        var h = new MenuHarness().Open();
        h.Step();
        h.Services.Notices.Post("Screenshot saved: screenshot-1.png");
        // The notice is posted to a service rather than to the view, so a frame runs before the
        // toast is read.
        h.Step();
        Assert.Equal("Screenshot saved: screenshot-1.png", h.Get<ToastView>().Current);
    }
}
