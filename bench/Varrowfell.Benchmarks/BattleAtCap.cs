using Varrowfell.Game.Core;
using Varrowfell.Game.Economy;
using Varrowfell.Game.Enemies;
using Varrowfell.Game.Weapons;
using Varrowfell.TestSupport;

namespace Varrowfell.Benchmarks;

/// <summary>
/// The battle screen at its busiest: mission 10 running, six slots at mark 4 (every kind), mines
/// on the field and the enemy pool at its cap of 129, enemies walking in and being shot down.
/// Bought and upgraded through the slot panels. Between measurements (never inside one) it is
/// kept alive by hand: lives refilled, enemies near the tower sent back to the far edge, the
/// field topped up to the cap, mines relaid. <see cref="Check"/> proves it stayed alive.
/// </summary>
public sealed class BattleAtCap : IDisposable
{
    public const int Cap = EnemyController.SpawnCap + 1;
    public const int Mines = 10;

    /// <summary>Fewest enemies a live battle at the cap may show between two top-ups.</summary>
    public const int LeastAtCap = Cap - 3;

    /// <summary>
    /// Checks in a row with no kill that stop the bench: ten seconds of battle. The guns shoot
    /// down about one enemy a second at the cap, with quiet stretches of up to six seconds.
    /// </summary>
    public const int KillWindow = 20;

    /// <summary>
    /// Half a second of battle: rarely more than two kills, so a top-up this often keeps the
    /// field within <see cref="LeastAtCap"/>.
    /// </summary>
    public const int FramesBetweenTopUps = 30;

    // The fastest class covers 90 units a second: past this line it could reach the tower line
    // before the next top-up, even with a few frames of slack.
    private const float LeakLine = EnemyBrain.TowerLine + 150f;
    private const float FarEdge = 380f;

    private static readonly string[] Kinds = ["Laser", "PhotonBolt", "CobaltBeam", "Rocket", "Laser", "Rocket"];

    // Reaper, Destroyer, Brain, Banshee (shielded), Gatherer, Death, Flea: the classes of the late missions.
    private static readonly int[] Classes = [0, 3, 6, 10, 17, 18, 19, 22, 23, 24, 25];

    private int _next;
    private int _killsSeen;
    private int _quietChecks;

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
        // The first seconds clear what walked in while the guns went up; then it must hold.
        for (var i = 0; i < 4; i++)
        {
            KeepAlive();
            H.Step(FramesBetweenTopUps);
        }
        for (var i = 0; i < 8; i++) Run(FramesBetweenTopUps, "setup");
        if (Kills == 0) throw new BenchCheckFailed("setup: no enemy shot down in six seconds at the cap");
        KeepAlive();
    }

    public GameHarness H { get; }
    public WeaponController Weapons => H.Weapons();
    public EnemyController Enemies => H.Enemies;

    public int ActiveMines => Weapons.TemplateLists[(int)WeaponType.Mine].activeItems.Count;

    /// <summary>Enemies shot down since the battle began.</summary>
    public int Kills => Enemies.EnemiesDestroyed;

    /// <summary>Lives back to full, leakers sent back, enemies back to the cap, mines back on the field.</summary>
    public void KeepAlive()
    {
        ForgetSounds(H);
        var enemies = Enemies;
        enemies.StarBarLives = 10;
        foreach (var item in enemies.TemplateLists[0].activeItems)
        {
            var t = item.Transform;
            var p = t.LocalPosition;
            if (p.X < LeakLine) t.LocalPosition = p with { X = FarEdge };
        }
        while (enemies.TotalNumEnemyActive < Cap)
        {
            var pos = H.Missions.GetRandomSpawnPoint();
            if (enemies.SpawnEnemy(Classes[_next++ % Classes.Length], pos, -1, 0f, null) == null) break;
        }
        if (ActiveMines >= Mines / 2) return;
        Weapons.ResetMineMap();
        H.Protected.SetInt(PrefKeys.NumMines, 16);
        for (var i = 0; i < Mines && ActiveMines < Mines; i++) H.PressButton("LaunchMine");
    }

    /// <summary>Kept alive, <paramref name="frames"/> frames of battle, then checked.</summary>
    public void Run(int frames, string when)
    {
        KeepAlive();
        H.Step(frames);
        Check(when, battleRan: true);
    }

    /// <summary>
    /// Stops the bench with the reason unless the mission is in progress with 126-129 enemies
    /// really on the field, counted as many as there are, and, when battle frames ran since the
    /// last check, some enemy shot down within the last <see cref="KillWindow"/> checks.
    /// </summary>
    public void Check(string when, bool battleRan)
    {
        var state = Game.Core.Game.state;
        if (state != gamestate.IN_PROGRESS || !Game.Missions.Missions.MissionStarted)
            throw new BenchCheckFailed($"{when}: the mission is not in progress (game state {state}, lives {Enemies.StarBarLives})");
        var active = 0;
        foreach (var item in Enemies.TemplateLists[0].activeItems)
            if (item.Owner.ActiveInHierarchy && item is EnemyBrain { state: not EnemyState.Dead }) active++;
        if (active < LeastAtCap || active > Cap)
            throw new BenchCheckFailed($"{when}: {active} enemies on the field, not {LeastAtCap}-{Cap}");
        if (active != Enemies.TotalNumEnemyActive)
            throw new BenchCheckFailed($"{when}: {active} enemies on the field but {Enemies.TotalNumEnemyActive} counted");
        if (!battleRan) return;
        _quietChecks = Kills > _killsSeen ? 0 : _quietChecks + 1;
        _killsSeen = Kills;
        if (_quietChecks >= KillWindow)
            throw new BenchCheckFailed($"{when}: no enemy shot down in {_quietChecks * FramesBetweenTopUps} frames ({Kills} in all)");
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
