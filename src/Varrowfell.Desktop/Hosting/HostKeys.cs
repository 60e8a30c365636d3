using Varrowfell.Engine.Input;
using Varrowfell.Engine.Persistence;
using Varrowfell.Game.UI.Input;

namespace Varrowfell.Desktop.Hosting;

/// <summary>
/// The keys the host itself answers (the FPS readout, the screenshot) as the player bound them.
/// The host reads them before the game's frame, on every screen; the bindings are read again
/// whenever the stored ones change (the controls page).
/// </summary>
public sealed class HostKeys
{
    private KeyBindings _keys = new();
    private string? _stored;

    public void Refresh(IPreferenceStore plain)
    {
        var stored = plain.GetString(KeyBindings.StoreKey);
        if (_stored != null && stored == _stored) return;
        _keys = KeyBindings.Load(plain, null);
        _stored = stored;
    }

    public bool WasPressed(InputState input, string action) => _keys.WasPressed(input, action);
}
