using Varrowfell.Game.Economy;
using Varrowfell.Game.Weapons;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Weapons;

/// <summary>
/// Plays a mission through the screen's own controls: starts each wave, fills free slots with
/// lasers, upgrades raised guns when it can pay, and lays a mine when an enemy gets close.
/// </summary>
public sealed class ScriptedPlayer(GameHarness h)
{
    private float _nextMine;

    public int Purchases { get; private set; }
    public int Upgrades { get; private set; }
    public int MinesLaid { get; private set; }

    /// <summary>One look at the screen; call once a frame.</summary>
    public void Act()
    {
        var missions = h.Missions;
        var next = h.Find("ButtonNextWave");
        if (Game.Missions.Missions.MissionStarted && !Game.Missions.Missions.WaveStarted && next.ActiveInHierarchy)
            missions.OnBeginNewWave();
        if (!Game.Missions.Missions.MissionStarted || !Game.Missions.Missions.WaveStarted) return;
        var w = h.Weapons();
        for (var i = 0; i < WeaponController.NumTowers; i++)
        {
            var slot = w.Towers[i];
            if (!slot.Occupied && !slot.Locked && Credits.ValueGet() >= 40)
            {
                h.Buy(i, "Laser");
                if (slot.Occupied) Purchases++;
                return;
            }
            if (slot.gunState == GunState.Up && slot.MountedClass!.Mark < 4)
            {
                if (Credits.ValueGet() < w.Weapons[slot.WeaponIdx + 1].Cost) continue;
                h.PressSlot(i);
                h.PressButton("UpgradeButton");
                Upgrades++;
                return;
            }
        }
        var now = h.Runtime.Clock.Time;
        if (now >= _nextMine && h.ActiveEnemies().Any(e => e.Transform.LocalPosition.X < 0))
        {
            var before = w.NumMines;
            h.PressButton("LaunchMine");
            if (w.NumMines < before) MinesLaid++;
            _nextMine = now + 3f;
        }
    }
}
