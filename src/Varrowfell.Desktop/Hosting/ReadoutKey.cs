using Varrowfell.Engine.Input;
using Varrowfell.Engine.Persistence;
using Varrowfell.Game.UI.Input;

namespace Varrowfell.Desktop.Hosting;

/// <summary>
/// The FPS readout's key as the player bound it. The host reads it before the game's frame, on
/// every screen; the bindings are read again whenever the stored ones change (the controls page).
/// </summary>
public sealed class ReadoutKey
{
    private KeyBindings? _keys;
    private string? _stored;

    public bool WasPressed(InputState input, IPreferenceStore plain)
    {
        var stored = plain.GetString(KeyBindings.StoreKey);
        if (_keys == null || stored != _stored)
        {
            _keys = KeyBindings.Load(plain, null);
            _stored = stored;
        }
        return _keys.WasPressed(input, KeyActions.FpsReadout);
    }
}
