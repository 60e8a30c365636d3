/*
 * Checks the rules for the player's key bindings: which chords may be assigned, and how bindings
 * are saved, loaded and reset. A chord may be shared only by actions whose scopes do not listen
 * together; a clash is refused and names the holder. Loading is all or nothing, so one bad entry
 * brings back the defaults with a single warning. An in-memory store stands in for saved
 * preferences.
 */
using Varrowfell.Engine.Input;
using Varrowfell.Engine.Persistence;
using Varrowfell.Game.UI.Input;

namespace Varrowfell.Game.Tests.UI;

public sealed class KeyBindingsTests
{
    [Fact]
    public void Defaults_hold_no_clash_within_listening_scopes()
    {
        var b = new KeyBindings();
        // The action's own id is passed so that it is left out of the search; otherwise each
        // action would be reported as clashing with itself.
        foreach (var a in b.Actions) Assert.Null(b.Holder(b[a.Id], a.Scope, a.Id));
    }

    [Theory]
    // A key held in an overlapping scope is refused, naming its holder.
    [InlineData(KeyActions.Upgrade, Key.S, false, KeyActions.Sell)]
    [InlineData(KeyActions.BuyLaser, Key.Space, false, KeyActions.Pause)]
    [InlineData(KeyActions.Pause, Key.Up, false, KeyActions.FocusUp)]
    // The weapon panel sits over the slots, and the menu never listens with the battle.
    [InlineData(KeyActions.BuyLaser, Key.Digit5, true, null)]
    [InlineData(KeyActions.Press, Key.U, true, null)]
    [InlineData(KeyActions.Mine, Key.N, true, null)]
    public void Rebinding_refuses_a_key_in_use_and_names_the_action_that_holds_it(string action, Key key, bool done, string? holder)
    {
        var b = new KeyBindings();
        // Kept to prove that a refused rebinding leaves the old chord in place.
        var before = b[action];
        var result = b.Rebind(action, new KeyChord(key));
        Assert.Equal(done, result.Done);
        Assert.Equal(holder, result.Holder?.Id);
        Assert.Equal(done ? new KeyChord(key) : before, b[action]);
        if (holder != null) Assert.Contains(result.Holder!.Name, result.Message(new KeyChord(key)));
    }

    [Fact]
    public void Shift_makes_a_different_chord_and_a_modifier_alone_is_refused()
    {
        var b = new KeyBindings();
        Assert.True(b.Rebind(KeyActions.Mine, new KeyChord(Key.G, Shift: true)).Done);
        var refused = b.Rebind(KeyActions.Mine, new KeyChord(Key.LeftShift));
        Assert.False(refused.Done);
        // No holder means that the key itself was unsuitable, not that another action has it.
        Assert.Null(refused.Holder);
        Assert.Equal(new KeyChord(Key.G, true), b[KeyActions.Mine]);
    }

    [Fact]
    public void Saved_bindings_come_back_and_reset_restores_the_defaults()
    {
        var store = new MemoryPreferenceStore("plain");
        var b = new KeyBindings();
        b.Rebind(KeyActions.Upgrade, new KeyChord(Key.G));
        b.Rebind(KeyActions.Speed, new KeyChord(Key.X, true));
        b.Save(store);
        // The warning callback fails the test, so a clean round trip must also be a silent one.
        var back = KeyBindings.Load(store, w => Assert.Fail(w));
        Assert.Equal(new KeyChord(Key.G), back[KeyActions.Upgrade]);
        Assert.Equal(new KeyChord(Key.X, true), back[KeyActions.Speed]);
        back.Reset();
        Assert.Equal(new KeyChord(Key.U), back[KeyActions.Upgrade]);
    }

    [Fact]
    public void An_action_missing_from_the_stored_text_keeps_its_default()
    {
        var store = new MemoryPreferenceStore("plain");
        store.SetString(KeyBindings.StoreKey, "Upgrade=G");
        // A missing entry is not damage: it gives no warning, and the stored Upgrade key is still
        // used.
        var b = KeyBindings.Load(store, w => Assert.Fail(w));
        Assert.Equal(new KeyChord(Key.G), b[KeyActions.Upgrade]);
        Assert.Equal(new KeyChord(Key.S), b[KeyActions.Sell]);
    }

    /// <summary>
    /// The cases cover broken syntax, an unknown key or action, a bare number (which enum parsing
    /// alone would accept), a lone modifier, a clash with a default (S belongs to Sell) and a clash
    /// inside the stored text.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("Upgrade=")]
    [InlineData("=U")]
    [InlineData("Upgrade=NoSuchKey")]
    [InlineData("Upgrade=99")]
    [InlineData("Upgrade=LeftShift")]
    [InlineData("NoSuchAction=G")]
    [InlineData("Upgrade=S")]
    [InlineData("Upgrade=G;Mine=G")]
    public void A_damaged_stored_value_falls_back_to_every_default_with_a_warning(string stored)
    {
        var store = new MemoryPreferenceStore("plain");
        store.SetString(KeyBindings.StoreKey, stored);
        var warnings = new List<string>();
        var b = KeyBindings.Load(store, warnings.Add);
        Assert.Single(warnings);
        Assert.Contains("default", warnings[0]);
        // In the last case Upgrade=G would be fine by itself, yet it is dropped with the rest, so
        // a half-applied set never results.
        foreach (var a in b.Actions) Assert.Equal(a.Default, b[a.Id]);
    }
}
