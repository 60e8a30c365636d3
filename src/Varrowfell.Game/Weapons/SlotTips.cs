/*
 * Composes two-line tooltip texts from the live state of a slot or the controller, reading
 * everything afresh on each call and storing nothing.
 */
using System.Globalization;
using Varrowfell.Game.UI.Input;

namespace Varrowfell.Game.Weapons;

/// <summary>The tooltips of the gun slots and the mine launcher.</summary>
public static class SlotTips
{
    public static string Slot(Tower slot, WeaponController controller, KeyBindings keys)
    {
        // TowerNumber counts from zero and key actions from one, so slot 0 asks for action 1.
        var key = keys.Caption(KeyActions.Slot(slot.TowerNumber + 1));
        if (slot.Locked)
            return "Locked slot (" + key + ")\nUnlock it for " + Whole(controller.UnlockTowerCost) + "cr";
        if (!slot.Occupied)
            return "Empty gun slot (" + key + ")\nPress it to mount a weapon";
        // WeaponIdx is read only after the locked and empty cases have returned, so an emptied
        // slot's leftover index never reaches the text.
        var c = controller.Weapons[slot.WeaponIdx];
        return c.DisplayName + " MK" + Whole(c.Mark) + " (" + key + ")\n"
            + Whole(c.DamagePerMinute) + " dmg/min, " + Whole(slot.Kills) + (slot.Kills == 1 ? " kill" : " kills") + " this mission";
    }

    public static string Mines(WeaponController controller, KeyBindings keys) =>
        "Mine launcher (" + keys.Caption(KeyActions.Mine) + ")\n" + Whole(controller.NumMines) + (controller.NumMines == 1 ? " mine" : " mines") + " left";

    private static string Whole(int n) => n.ToString(CultureInfo.InvariantCulture);
}
