/*
 * Checks that a HostKeys object kept for the whole run obeys a key binding saved to the preference
 * store after the object was made.
 */
using Varrowfell.Desktop.Hosting;
using Varrowfell.Engine.Input;
using Varrowfell.Engine.Persistence;
using Varrowfell.Game.UI.Input;

namespace Varrowfell.Desktop.Tests.Hosting;

public sealed class HostKeysTests
{
    [Fact]
    public void The_readout_follows_its_key_when_the_player_rebinds_it()
    {
        var plain = new MemoryPreferenceStore("plain");
        var keys = new HostKeys();
        Assert.True(Pressed(keys, plain, Key.F3), "F3 by default");

        var bindings = KeyBindings.Load(plain, null);
        Assert.Equal(RebindResult.Ok, bindings.Rebind(KeyActions.FpsReadout, new KeyChord(Key.F4)));
        bindings.Save(plain);
        Assert.False(Pressed(keys, plain, Key.F3));
        Assert.True(Pressed(keys, plain, Key.F4));
    }

    private static bool Pressed(HostKeys keys, IPreferenceStore plain, Key k)
    {
        // A fresh input state holds just this key, so an earlier press cannot leak into the
        // answer. Refresh must come before the question, since it is what hands the saved bindings
        // to the keys.
        var input = new InputState();
        input.SetKey(k, true, true);
        keys.Refresh(plain);
        return keys.WasPressed(input, KeyActions.FpsReadout);
    }
}
