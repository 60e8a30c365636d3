using Varrowfell.Game.Weapons;

namespace Varrowfell.Game.Autoplay;

// A fixed priority for every mounted gun, for measuring what each priority is worth.
public sealed partial class Autoplayer
{
    /// <summary>When set, every mounted gun is kept on this priority; null leaves the slots' own.</summary>
    public TargetPriority? Targeting;

    private void ApplyTargeting()
    {
        if (Targeting is not { } wanted || _weapons == null) return;
        foreach (var slot in _weapons.Towers)
            if (slot is { Occupied: true } && slot.Priority != wanted) slot.SetPriority(wanted);
    }
}
