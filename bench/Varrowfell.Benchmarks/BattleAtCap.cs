using Varrowfell.Game.Core;
using Varrowfell.Game.Economy;
using Varrowfell.Game.Enemies;
using Varrowfell.Game.Weapons;
using Varrowfell.TestSupport;

namespace Varrowfell.Benchmarks;

/// <summary>
/// The battle screen at its busiest: mission 10 running, six slots at mark 4 (every kind), mines
/// on the field and the enemy pool at its cap of 129. Bought and upgraded through the slot panels;
/// kept at the cap between measurements by topping the enemies and mines up.
/// </summary>
public sealed class BattleAtCap : IDisposable
{
    public const int Cap = EnemyController.SpawnCap + 1;
    public const int Mines = 10;

    private static readonly string[] Kinds = ["Laser", "PhotonBolt", "CobaltBeam", "Rocket", "Laser", "Rocket"];

    // Reaper, Destroyer, Brain, Banshee (shielded), Gatherer, Death, Flea: the classes of the late missions.
    private static readonly int[] Classes = [0, 3, 6, 10, 17, 18, 19, 22, 23, 24, 25];

    private int _next;

    public BattleAtCap(int seed = 1)
    {
        H = GameHarness.Battle(seed, prepare: s => s.Stores.Protected.SetInt(PrefKeys.CurrentMissionNum, 10));
        H.BeginMission();
        Credits.ValueSet(100_000);
        for (var i = 0; i < WeaponController.NumTowers; i++)
        {
            if (H.Slot(i).Locked)
            {
                H.PressSlot(i);
                H.PressButton("UnlockYes");
            }
            H.Buy(i, Kinds[i]);
        }
        H.RunSeconds(Tower.GunUpWait + 0.2f);
        for (var mark = 2; mark <= 4; mark++)
        {
            for (var i = 0; i < WeaponController.NumTowers; i++)
            {
                H.PressSlot(i);
                H.PressButton("UpgradeButton");
            }
            H.RunSeconds(4f);
        }
        // The wave's own spawn check is measured on its own; here the cap is kept by hand.
        H.Missions.CancelInvoke("CheckWaveSpawn");
        TopUp();
        H.RunSeconds(2f);
        TopUp();
    }

    public GameHarness H { get; }
    public WeaponController Weapons => H.Weapons();
    public EnemyController Enemies => H.Enemies;

    public int ActiveMines => Weapons.TemplateLists[(int)WeaponType.Mine].activeItems.Count;

    /// <summary>Enemies back to the cap, mines back on the field, lives back to full.</summary>
    public void TopUp()
    {
        ForgetSounds(H);
        var enemies = Enemies;
        while (enemies.TotalNumEnemyActive < Cap)
        {
            var pos = H.Missions.GetRandomSpawnPoint();
            if (enemies.SpawnEnemy(Classes[_next++ % Classes.Length], pos, -1, 0f, null) == null) break;
        }
        enemies.StarBarLives = 10;
        if (ActiveMines >= Mines / 2) return;
        Weapons.ResetMineMap();
        H.Protected.SetInt(PrefKeys.NumMines, 16);
        for (var i = 0; i < Mines && ActiveMines < Mines; i++) H.PressButton("LaunchMine");
    }

    /// <summary>
    /// The headless sound backend records every start for tests; emptied between iterations (its
    /// room kept), so its growth is not counted as the game's.
    /// </summary>
    public static void ForgetSounds(GameHarness h)
    {
        var history = h.Host.Audio!.History;
        history.Clear();
        if (history.Capacity < 4096) history.Capacity = 4096;
    }

    public void Dispose() => H.Dispose();
}
