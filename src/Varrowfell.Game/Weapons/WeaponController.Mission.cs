namespace Varrowfell.Game.Weapons;

// What the mission flow asks of the weapon side at its turning points.
public sealed partial class WeaponController
{
    public void ResetTowers()
    {
        // A gun still rising, or an upgrade still under way, would otherwise finish into the emptied
        // slot and arm it for the next mission.
        upgradeWeaponPanel.StopAllSequences();
        foreach (var tower in Towers)
        {
            if (tower == null) continue;
            tower.StopChanging();
            tower.SetOccupied(this, false, 0);
            tower.SetLocked(false);
        }
    }

    public void BeginMission()
    {
        foreach (var tower in Towers)
            if (tower != null) tower.Kills = 0;
        selectWeaponPanel.Costs[0] = Weapons[GetWeaponIdx(WeaponType.Laser, 1)].Cost;
        selectWeaponPanel.Costs[1] = Weapons[GetWeaponIdx(WeaponType.Photon, 1)].Cost;
        selectWeaponPanel.Costs[2] = Weapons[GetWeaponIdx(WeaponType.CobaltBeam, 1)].Cost;
        selectWeaponPanel.Costs[3] = Weapons[GetWeaponIdx(WeaponType.Rocket, 1)].Cost;
        WeaponTypesAvailableMask = Missions.Missions.GetWeaponTypesAvailable();
        foreach (var tower in Towers)
        {
            if (tower == null) continue;
            if (!tower.Occupied && !tower.Locked) tower.SetArrow(true);
            tower.ResetGunPivot();
        }
        TowersActive = 0;
        BeamDamage.Clear();
        RestockMines();
        ResetMineMap();
    }

    public void OnBeginNewWave()
    {
        foreach (var tower in Towers) tower?.DelayFire(2.5f);
    }

    public void MissionOver()
    {
        foreach (var tower in Towers) tower?.SetArrow(false);
        WaveOver();
    }

    public void WaveOver()
    {
        selectWeaponPanel.OnSelectBaseExit();
        upgradeWeaponPanel.OnSelectUpgradeExit();
        UnlockTowerPanel.SetActive(false);
    }
}
