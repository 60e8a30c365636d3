using Varrowfell.Engine.Core;
using Varrowfell.Game.Core;
using Varrowfell.Game.Economy;

namespace Varrowfell.Game.Weapons;

// The battle screen's handlers for unlocking a slot and buying a slot's first weapon.
public sealed partial class WeaponController
{
    public void OnSelectBase() => D.logx("OnSelectBase");

    public void OnUnlockTower()
    {
        Credits.ValueAdj(-UnlockTowerCost);
        Towers[SelectedTower].SetLocked(false);
        UnlockTowerPanel.SetActive(false);
    }

    public void OnUnlockTowerNo() => UnlockTowerPanel.SetActive(false);

    /// <summary>A weapon button of the selection panel: the button's object name says which type.</summary>
    public void OnInitialWeaponSelect(SceneObject button)
    {
        var type = button.Name switch
        {
            "Laser" => WeaponType.Laser,
            "PhotonBolt" => WeaponType.Photon,
            "CobaltBeam" => WeaponType.CobaltBeam,
            "Rocket" => WeaponType.Rocket,
            _ => WeaponType.None,
        };
        if (type == WeaponType.None)
        {
            D.warn("No weapon for the button {0}", button.Name);
            return;
        }
        // A press on a locked slot the player cannot afford still selects it while this panel stays
        // open for the slot pressed before; buying then must not mount a gun behind the lock.
        var slot = Towers[SelectedTower];
        if (slot.Locked || slot.Occupied) return;
        var weaponIdx = GetWeaponIdx(type, 1);
        slot.SetOccupied(this, true, weaponIdx);
        Credits.ValueAdj(-Weapons[weaponIdx].Cost);
        selectWeaponPanel.OnSelectBaseExit();
        TowersActive++;
        if (TowersActive < Missions.Missions.GetMaxFreeSlots()) return;
        foreach (var tower in Towers)
            if (!tower.Occupied) tower.SetLocked(true);
    }
}
