/*
 * Supplies the ids, default chords and scopes that KeyBindings works from unless it is given
 * another list. KeyBindings copies the defaults into its own dictionary, so rebinding a key leaves
 * this table unchanged. Screens ask KeyBindings by id, and NavigationInput does the same for the
 * focus, press and back actions.
 */
using Varrowfell.Engine.Input;

namespace Varrowfell.Game.UI.Input;

/// <summary>
/// Every action a key can do, with its default key: the one table the controls page lists and the
/// store keeps. To add an action, add its id and one row; screens then read it by id.
/// </summary>
public static class KeyActions
{
    /// <summary>
    /// These strings are written into the saved bindings. After a rename, saved text holding the
    /// old id names an unknown action, and loading then drops all of the player's keys for the
    /// defaults. An id must not contain "=" or ";", which separate the entries.
    /// </summary>
    public const string FocusUp = "FocusUp";
    public const string FocusDown = "FocusDown";
    public const string FocusLeft = "FocusLeft";
    public const string FocusRight = "FocusRight";
    /// <summary>
    /// NavigationInput reads this chord's key and checks Shift itself, so one row serves both
    /// directions.
    /// </summary>
    public const string FocusNext = "FocusNext";
    /// <summary>
    /// Press and Back are read for navigation only while KeysPressAndBack is on. With it off, Enter
    /// and Escape are free for Primary and CloseOrOptions.
    /// </summary>
    public const string Press = "Press";
    public const string Back = "Back";
    public const string Primary = "Primary";
    public const string Upgrade = "Upgrade";
    public const string Sell = "Sell";
    public const string Mine = "Mine";
    public const string CloseOrOptions = "CloseOrOptions";
    public const string Pause = "Pause";
    public const string Speed = "Speed";
    /// <summary>
    /// Can share F with Speed in one scope because chords compare Shift too, and a press must match
    /// it exactly.
    /// </summary>
    public const string SpeedUp = "SpeedUp";
    public const string Screenshot = "Screenshot";
    public const string BuyLaser = "BuyLaser";
    public const string BuyPhoton = "BuyPhoton";
    public const string BuyCobalt = "BuyCobalt";
    public const string BuyRocket = "BuyRocket";
    public const string FpsReadout = "FpsReadout";
    public const string CyclePriority = "CyclePriority";

    /// <summary>"Slot1" ... "Slot6": press gun slot n.</summary>
    public static string Slot(int n) => "Slot" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The buy action of a weapon type value (0 Laser ... 3 Rocket).</summary>
    public static readonly string[] Buy = [BuyLaser, BuyPhoton, BuyCobalt, BuyRocket];

    /// <summary>
    /// Some defaults repeat: Enter is in Menu and Battle, Digit1 in Slots and WeaponPanel. That
    /// holds only while KeyScopes.Overlap keeps those scopes apart, since loading saved text
    /// rejects a chord held twice in overlapping scopes. A new row's default is checked the same
    /// way against keys the player has already moved, so a clash there resets every binding. Row
    /// order is also the order of the saved entries and of the search for a chord's holder.
    /// </summary>
    public static readonly IReadOnlyList<KeyAction> All =
    [
        new(FocusUp, "Focus up", new(Key.Up), KeyScope.Global),
        new(FocusDown, "Focus down", new(Key.Down), KeyScope.Global),
        new(FocusLeft, "Focus left", new(Key.Left), KeyScope.Global),
        new(FocusRight, "Focus right", new(Key.Right), KeyScope.Global),
        new(FocusNext, "Focus next", new(Key.Tab), KeyScope.Global),
        new(FpsReadout, "Frame readout", new(Key.F3), KeyScope.Global),
        new(Screenshot, "Save a screenshot", new(Key.F12), KeyScope.Global),
        new(Press, "Press focused", new(Key.Enter), KeyScope.Menu),
        new(Back, "Back / close", new(Key.Escape), KeyScope.Menu),
        new(Primary, "Start / next wave / result", new(Key.Enter), KeyScope.Battle),
        new(CloseOrOptions, "Close panel / options", new(Key.Escape), KeyScope.Battle),
        new(Pause, "Pause", new(Key.Space), KeyScope.Battle),
        new(Speed, "Speed x1.5 (twice quickly: faster)", new(Key.F), KeyScope.Battle),
        new(SpeedUp, "Speed up to x3, x5", new(Key.F, Shift: true), KeyScope.Battle),
        new(Mine, "Launch mine", new(Key.M), KeyScope.Battle),
        new(Upgrade, "Upgrade weapon", new(Key.U), KeyScope.Battle),
        new(Sell, "Sell weapon", new(Key.S), KeyScope.Battle),
        new(CyclePriority, "Cycle gun's target", new(Key.T), KeyScope.Battle),
        new(Slot(1), "Gun slot 1", new(Key.Digit1), KeyScope.Slots),
        new(Slot(2), "Gun slot 2", new(Key.Digit2), KeyScope.Slots),
        new(Slot(3), "Gun slot 3", new(Key.Digit3), KeyScope.Slots),
        new(Slot(4), "Gun slot 4", new(Key.Digit4), KeyScope.Slots),
        new(Slot(5), "Gun slot 5", new(Key.Digit5), KeyScope.Slots),
        new(Slot(6), "Gun slot 6", new(Key.Digit6), KeyScope.Slots),
        new(BuyLaser, "Buy Laser", new(Key.Digit1), KeyScope.WeaponPanel),
        new(BuyPhoton, "Buy Photon bolt", new(Key.Digit2), KeyScope.WeaponPanel),
        new(BuyCobalt, "Buy Cobalt beam", new(Key.Digit3), KeyScope.WeaponPanel),
        new(BuyRocket, "Buy Rocket", new(Key.Digit4), KeyScope.WeaponPanel),
    ];
}
