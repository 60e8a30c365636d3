using Varrowfell.Engine.Comfort;

namespace Varrowfell.Engine.Core;

// The player's comfort preferences, read from the plain store when first asked for.
public sealed partial class RuntimeServices
{
    private ComfortSettings? _comfort;

    public ComfortSettings Comfort
    {
        get => _comfort ??= new ComfortSettings(Stores.Plain, Log);
        set => _comfort = value;
    }
}
