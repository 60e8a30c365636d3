/*
 * Tests rebinding keys on the controls page, from refusing a key already in use to using the new
 * key in battle. OpenPage brings a headless menu to the open page; the tests then choose a key
 * button by click or by Enter and send the new key with Key. Results are read from the button's
 * caption, the page's message and the bindings loaded back from the plain store, so a change that
 * is shown but not saved fails.
 */
using Varrowfell.Engine.Input;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Scenes;
using Varrowfell.Game.UI.Focus;
using Varrowfell.Game.UI.Input;
using Varrowfell.Game.UI.Menu;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Menu;

public sealed class ControlsPageTests
{
    private static MenuHarness OpenPage()
    {
        var h = new MenuHarness().Open();
        h.RunSeconds(0.7f);
        // The options are opened through the menu's own handler, then given half a second before
        // the click on the box's button.
        h.Get<MenuGUI>().OnOptionsPressed();
        h.RunSeconds(0.5f);
        h.Click("ControlsOptions");
        h.Step();
        Assert.True(h.Get<ControlsPage>().IsOpen);
        return h;
    }

    /// <summary>
    /// Inside this class the simple name Key in an expression means this method, so the enum's
    /// members are written as Engine.Input.Key.
    /// </summary>
    private static void Key(MenuHarness h, Key key, bool shift = false)
    {
        var input = h.Services.Input;
        // Shift goes down before the key and comes up after it, so the step that sees the key also
        // sees Shift held.
        if (shift) input.SetKey(Engine.Input.Key.LeftShift, true, false);
        input.SetKey(key, true, true);
        h.Step();
        input.SetKey(key, false, false);
        if (shift) input.SetKey(Engine.Input.Key.LeftShift, false, false);
        h.Step();
    }

    private static string Message(MenuHarness h) => h.Find("ControlsMessage").GetComponent<Label>()!.Text;
    private static string Shown(MenuHarness h, string id) => h.Find(id + "Key").GetComponentInChildren<Label>()!.Text;
    /// <summary>
    /// Loads afresh from the store; a warning while loading fails the test.
    /// </summary>
    private static KeyBindings Stored(MenuHarness h) => KeyBindings.Load(h.Plain, w => Assert.Fail(w));

    [Fact]
    public void A_key_in_use_is_refused_naming_its_holder_and_a_free_one_is_bound_and_saved()
    {
        var h = OpenPage();
        h.Click(KeyActions.Upgrade + "Key");
        h.Step();
        // S belongs to selling a weapon, so Upgrade keeps U and nothing is written to the store.
        Key(h, Engine.Input.Key.S);
        Assert.Contains("\"Sell weapon\"", Message(h));
        Assert.Equal("U", Shown(h, KeyActions.Upgrade));
        Assert.False(h.Plain.HasKey(KeyBindings.StoreKey));

        h.Click(KeyActions.Upgrade + "Key");
        h.Step();
        Key(h, Engine.Input.Key.G, shift: true);
        Assert.Equal("Shift+G", Shown(h, KeyActions.Upgrade));
        Assert.Equal(new KeyChord(Engine.Input.Key.G, true), Stored(h)[KeyActions.Upgrade]);

        // Reset must reach the store as well as the caption, replacing the saved Shift+G with
        // plain U.
        h.Click("ControlsReset");
        h.Step();
        Assert.Equal("U", Shown(h, KeyActions.Upgrade));
        Assert.Equal(new KeyChord(Engine.Input.Key.U), Stored(h)[KeyActions.Upgrade]);
    }

    [Fact]
    public void Enter_on_a_focused_key_button_waits_for_the_next_key_and_escape_cancels_without_closing_the_page()
    {
        var h = OpenPage();
        var nav = h.Get<FocusNavigator>();
        // Any move rings the page's first control; Enter then chooses it, and is not taken as its new key.
        Key(h, Engine.Input.Key.Down);
        var first = nav.Current!.Name;
        Key(h, Engine.Input.Key.Enter);
        var page = h.Get<ControlsPage>();
        // WaitingFor holds the action's id, and the button is named by that id plus "Key".
        Assert.Equal(first, page.WaitingFor + "Key");

        // While waiting, a focus key is the answer, not a move.
        Key(h, Engine.Input.Key.Escape);
        Assert.Null(page.WaitingFor);
        Assert.True(page.IsOpen);
        Assert.Equal(first, nav.Current!.Name);
        Assert.Equal("Unchanged", Message(h));
    }

    [Fact]
    public void A_binding_made_on_the_page_drives_the_battle()
    {
        var h = OpenPage();
        h.Click(KeyActions.Pause + "Key");
        h.Step();
        Key(h, Engine.Input.Key.P);
        h.Runtime.Scenes.LoadImmediate(SceneNames.Game);
        h.Step();
        // The scene is loaded without the menu's own start, so the mission is begun by hand before
        // pausing is tried.
        h.Runtime.FindComponent<Missions.Missions>()!.BeginMission();
        h.Step(2);
        // Space is tried while the battle still runs; after P, Paused would be true whatever Space
        // did.
        Key(h, Engine.Input.Key.Space);
        Assert.False(Varrowfell.Game.Core.Pause.Paused);
        Key(h, Engine.Input.Key.P);
        Assert.True(Varrowfell.Game.Core.Pause.Paused);
        // The pause button's caption must follow the new binding too.
        Assert.Equal("P", h.Find("PauseButton").GetComponentInChildren<KeyControl>()!.Caption!.Text);
    }
}
