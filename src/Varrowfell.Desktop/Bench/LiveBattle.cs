using Varrowfell.Engine.Core;
using Varrowfell.Game.Core;
using Varrowfell.Game.Enemies;
using Varrowfell.Game.Missions;

namespace Varrowfell.Desktop.Bench;

/// <summary>
/// The battle at the cap as it is played: enemies flying in, shot down and exploding. Kept alive
/// before every frame, outside what is timed (lives refilled, enemies near the tower sent back to
/// the far edge, the field topped up), and checked so a bench never times an empty field.
/// </summary>
public sealed class LiveBattle
{
    public const int LeastAtCap = BattleAtCap.EnemyCount - 3;

    // The fastest class covers 90 units a second; a frame is far less.
    private const float LeakLine = EnemyBrain.TowerLine + 60f;
    private const float FarEdge = 380f;

    private readonly Runtime _runtime;
    private readonly EnemyController _enemies;
    private readonly Missions _missions;
    private int _next;

    public LiveBattle(Runtime runtime, float step)
    {
        _runtime = runtime;
        BattleAtCap.Build(runtime, step, standing: false);
        _enemies = runtime.FindComponent<EnemyController>()!;
        _missions = runtime.FindComponent<Missions>()!;
        // The wave's own spawning is left out; the field is kept at the cap by hand.
        _missions.CancelInvoke("CheckWaveSpawn");
    }

    public int Kills => _enemies.EnemiesDestroyed;

    public void KeepAlive()
    {
        _enemies.StarBarLives = 10;
        foreach (var item in _enemies.TemplateLists[0].activeItems)
        {
            var t = item.Transform;
            var p = t.LocalPosition;
            if (p.X < LeakLine) t.LocalPosition = p with { X = FarEdge };
        }
        while (_enemies.TotalNumEnemyActive < BattleAtCap.EnemyCount)
            if (_enemies.SpawnEnemy(_next++ % 4, _missions.GetRandomSpawnPoint(), -1, 0f, null) == null) break;
    }

    /// <summary>Throws with the reason unless the mission is in progress with 126-129 enemies really on the field.</summary>
    public void Check(string when)
    {
        var state = Game.Core.Game.state;
        if (state != gamestate.IN_PROGRESS || !Missions.MissionStarted)
            throw new InvalidOperationException($"bench check failed {when}: the mission is not in progress (game state {state})");
        var active = 0;
        foreach (var item in _enemies.TemplateLists[0].activeItems)
            if (item.Owner.ActiveInHierarchy && item is EnemyBrain { state: not EnemyState.Dead }) active++;
        if (active < LeastAtCap || active > BattleAtCap.EnemyCount || active != _enemies.TotalNumEnemyActive)
            throw new InvalidOperationException($"bench check failed {when}: {active} enemies on the field ({_enemies.TotalNumEnemyActive} counted), not {LeastAtCap}-{BattleAtCap.EnemyCount}");
    }

    public Runtime Runtime => _runtime;
}
