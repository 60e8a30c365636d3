namespace Varrowfell.Game.UI.Input;

/// <summary>
/// Where an action's key is read. Two actions may share a key only when their scopes never listen
/// at once: the weapon panel's buy keys sit over the slot keys while the panel is open.
/// </summary>
public enum KeyScope
{
    /// <summary>Every screen (focus moves, the frame readout).</summary>
    Global = 0,
    Menu = 1,
    Battle = 2,
    Slots = 3,
    WeaponPanel = 4,
}
