using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Game;
using Varrowfell.Game.Core;
using Varrowfell.Game.Enemies;
using Varrowfell.Game.Missions;
using Varrowfell.Game.Scenes;
using Varrowfell.Game.UI.Widgets;
using Varrowfell.Game.Weapons;

namespace Varrowfell.Desktop.Bench;

/// <summary>
/// The battle screen at its busiest: mission 1 started through its start control, six slots holding
/// mark-4 guns, mines out, and the enemy cap filled: with enemies that stand and cannot die, or
/// (not standing) with enemies that fly in and are shot down, as in play.
/// </summary>
public static class BattleAtCap
{
    public const int EnemyCount = EnemyController.SpawnCap + 1;
    private static readonly int[] Mark4Weapons = [4, 8, 12, 16, 4, 8];
    private const int Mines = 16;

    public static void Build(Runtime runtime, float step, bool standing = true)
    {
        runtime.Services.Stores.Plain.SetInt(PrefKeys.InstructionsPlayed, 1);
        GameSetup.Start(runtime, SceneNames.Game);
        runtime.Frame(step);
        var missions = runtime.FindComponent<Missions>() ?? throw new InvalidOperationException("the battle screen has no mission controller");
        missions.BeginMission();
        runtime.Frame(step);

        var weapons = runtime.FindComponent<WeaponController>() ?? throw new InvalidOperationException("the battle screen has no weapon controller");
        for (var i = 0; i < Mark4Weapons.Length; i++) weapons.Towers[i].SetOccupied(weapons, true, Mark4Weapons[i]);
        var mine = runtime.Find("LaunchMine")?.GetComponent<Button>();
        for (var i = 0; i < Mines && mine != null && mine.isEnabled; i++)
        {
            mine.OnPress(true);
            mine.OnPress(false);
        }

        var enemies = runtime.FindComponent<EnemyController>() ?? throw new InvalidOperationException("the battle screen has no enemy controller");
        var lanes = missions.SpawnPoints;
        for (var n = 0; enemies.TotalNumEnemyActive < EnemyCount && n < 400 && lanes.Count > 0; n++)
        {
            var lane = lanes[n % lanes.Count].Position;
            var at = enemies.Transform.Parent!.TransformPoint(new Vector3(120 + n / lanes.Count * 32, 0, 0)) with { Y = lane.Y, Z = lane.Z };
            var e = enemies.SpawnEnemy(n % 4, at, -1, 0f, null);
            if (e == null || !standing) continue;
            e.Speed = 0;
            e.Health = e.MaxHealth = 1e9f;
        }
        if (enemies.TotalNumEnemyActive < EnemyCount)
            throw new InvalidOperationException($"only {enemies.TotalNumEnemyActive} of {EnemyCount} enemies could be placed");
    }
}
