/*
 * Routes a slot press by the slot's state, tested in the order locked, occupied, empty. Each route
 * opens one panel and closes the other two, so they don't compete for the same selection. Nothing
 * is bought here.
 */
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Core;

namespace Varrowfell.Game.Weapons;

// A press on the slot opens the panel that fits it: unlock, first weapon, or upgrade and sale.
public sealed partial class Tower
{
    public override void OnPress(bool pressed)
    {
        if (!pressed || !BuildRules.SlotsOpen(Runtime.Services.Stores.Plain)) return;
        var controller = weaponController;
        if (controller == null) return;
        // Set before any panel opens, since SellGun and SlotMark find the slot through it; it also
        // stays set when the unlock is refused below.
        controller.SelectedTower = TowerNumber;
        if (Locked)
        {
            var balance = Runtime.Services.Stores.Protected.GetInt(PrefKeys.Credits, 0);
            // A balance equal to the cost passes: at a cost of 500, 499 is refused and 500 opens
            // the panel.
            if (balance < controller.UnlockTowerCost)
            {
                LockPrice.Flash();
                InfoDisplay.ShowMessage(VoiceOver.None, new CharWriter(stackalloc char[32]).Add("Unlock costs ").Add(controller.UnlockTowerCost).Add(" cr").Written);
                return;
            }
            controller.UnlockTowerPanel?.SetActive(true);
            controller.selectWeaponPanel?.OnSelectBaseExit();
            controller.upgradeWeaponPanel?.OnSelectUpgradeExit();
        }
        else if (Occupied)
        {
            controller.upgradeWeaponPanel?.SetCurrentWeaponData(WeaponIdx);
            controller.UnlockTowerPanel?.SetActive(false);
            controller.selectWeaponPanel?.OnSelectBaseExit();
        }
        else
        {
            controller.selectWeaponPanel?.ShowAvailableWeapons();
            controller.UnlockTowerPanel?.SetActive(false);
            controller.upgradeWeaponPanel?.OnSelectUpgradeExit();
        }
    }
}
