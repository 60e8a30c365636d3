using Varrowfell.Engine.Comfort;

namespace Varrowfell.Engine.Core;

// The player's comfort preferences, read from the plain store when first asked for.
public sealed partial class RuntimeServices
{
    private ComfortSettings? _comfort;

    public ComfortSettings Comfort
    {
        get => _comfort ??= Follow(new ComfortSettings(Stores.Plain, Log));
        set => _comfort = Follow(value);
    }

    /// <summary>Puts the player's stored interface scale on the screen: once at start, then on every change.</summary>
    public void ApplyInterfaceScale() => Screen.InterfaceScale = Comfort.UiScale;

    private ComfortSettings Follow(ComfortSettings comfort)
    {
        comfort.Changed += s =>
        {
            if (s == ComfortCatalog.UiScale) Screen.InterfaceScale = comfort.UiScale;
        };
        return comfort;
    }
}
