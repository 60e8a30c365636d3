using Varrowfell.Engine.Core;
using Varrowfell.Game.Core;

namespace Varrowfell.Game.UI.Input;

/// <summary>A screen's key bindings, read from the plain store when the screen is built.</summary>
public sealed class KeyMap : Behaviour
{
    private KeyBindings? _bindings;

    public KeyBindings Bindings => _bindings ??= KeyBindings.Load(Runtime.Services.Stores.Plain, w => D.warn(w));

    /// <summary>The screen's bindings; read afresh from the store on a screen without a key map.</summary>
    public static KeyBindings Of(Runtime runtime) =>
        runtime.FindComponent<KeyMap>()?.Bindings ?? KeyBindings.Load(runtime.Services.Stores.Plain, w => D.warn(w));
}
