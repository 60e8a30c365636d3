/*
 * Checks that one ReadoutKey, asked with the current input and the preference store, answers to a
 * new binding as soon as that is saved.
 */
using Varrowfell.Desktop.Hosting;
using Varrowfell.Engine.Input;
using Varrowfell.Engine.Persistence;
using Varrowfell.Game.UI.Input;

namespace Varrowfell.Desktop.Tests.Hosting;

public sealed class ReadoutKeyTests
{
    [Fact]
    public void The_readout_follows_its_key_when_the_player_rebinds_it()
    {
        var plain = new MemoryPreferenceStore("plain");
        var key = new ReadoutKey();
        Assert.True(key.WasPressed(Press(Key.F3), plain), "F3 by default");

        var bindings = KeyBindings.Load(plain, null);
        Assert.Equal(RebindResult.Ok, bindings.Rebind(KeyActions.FpsReadout, new KeyChord(Key.F4)));
        bindings.Save(plain);
        // The same object is asked again after the save: it has to drop F3 as well as take up F4,
        // so a binding remembered from the first question would fail here.
        Assert.False(key.WasPressed(Press(Key.F3), plain));
        Assert.True(key.WasPressed(Press(Key.F4), plain));
    }

    private static InputState Press(Key k)
    {
        var input = new InputState();
        input.SetKey(k, true, true);
        return input;
    }
}
