namespace Varrowfell.Game.UI.Input;

public static class KeyScopes
{
    /// <summary>True when a key pressed in one scope could reach an action of the other.</summary>
    public static bool Overlap(KeyScope a, KeyScope b)
    {
        if (a == b || a == KeyScope.Global || b == KeyScope.Global) return true;
        if (a == KeyScope.Menu || b == KeyScope.Menu) return false;
        // The open weapon panel takes the keys it binds before the slots see them.
        return !(a == KeyScope.Slots && b == KeyScope.WeaponPanel || a == KeyScope.WeaponPanel && b == KeyScope.Slots);
    }

    public static string Title(KeyScope scope) => scope switch
    {
        KeyScope.Global => "Everywhere",
        KeyScope.Menu => "Menus",
        KeyScope.Battle => "Battle",
        KeyScope.Slots => "Gun slots",
        _ => "Weapon panel",
    };
}
