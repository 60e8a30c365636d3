using System.Numerics;
using Varrowfell.Game.Core;
using Varrowfell.Game.Enemies;

namespace Varrowfell.Game.Missions;

// The repeating spawn check: at most one wave enemy per tick, by per-mille chances.
public sealed partial class Missions
{
    public const int PassesPerTick = 20;
    public const int BusyCount = 5;

    private static readonly float[] EscortAngles = [0f * Gen.DEG1, 90f * Gen.DEG1, 180f * Gen.DEG1, 270f * Gen.DEG1];

    public void CheckWaveSpawn()
    {
        var anyActive = false;
        var anyPending = false;
        for (var i = 0; i < CurrentWave.Count; i++)
        {
            if (CurrentWave[i].ActiveNum > 0) anyActive = true;
            if (CurrentWave[i].PendingNum > 0) anyPending = true;
        }
        if (!anyActive && !anyPending)
        {
            StartSequence(WaveCompletedSequence());
            return;
        }
        var passes = PassesPerTick;
        while (true)
        {
            for (var i = 0; i < CurrentWave.Count; i++)
            {
                var entry = CurrentWave[i];
                if (entry.PendingNum < 1 || !Control.perdec(entry.SpawnPC)) continue;
                SpawnEntry(entry, i);
                return;
            }
            passes--;
            if (passes < 1) return;
            if (enemyController.TotalNumEnemyActive >= BusyCount) return;
        }
    }

    private void SpawnEntry(Wave entry, int idxInWave)
    {
        entry.PendingNum--;
        entry.ActiveNum++;
        var pos = GetRandomSpawnPoint();
        var enemy = enemyController.SpawnEnemy(entry.EnemyIdx, pos, idxInWave, 0f, null);
        if (enemy == null)
        {
            // Refused (cap or pool full): put the enemy back so a later tick tries again.
            entry.PendingNum++;
            entry.ActiveNum--;
            return;
        }
        if (EnemyController.GetSpecialAbility(entry.EnemyIdx) != EnemySpecial.Defended) return;
        var escort = EnemyController.GetEnemyIdx(EnemyType.Defender, 1);
        for (var k = 0; k < EscortAngles.Length; k++)
            enemyController.SpawnEnemy(escort, pos, -1, EscortAngles[k], enemy.Owner);
    }

    public Vector3 GetRandomSpawnPoint()
    {
        if (SpawnPoints.Count == 0) return Vector3.Zero;
        return SpawnPoints[Runtime.Random.Range(0, SpawnPoints.Count)].Position;
    }

    /// <summary>An enemy of that entry left play; escorts (negative) count for no entry.</summary>
    public static void EnemyDestroyed(int idxInWave)
    {
        if (idxInWave < 0 || idxInWave >= CurrentWave.Count) return;
        var entry = CurrentWave[idxInWave];
        entry.ActiveNum--;
        if (entry.ActiveNum < 0) entry.ActiveNum = 0;
    }

    /// <summary>An enemy of that entry left play unfought: it is pending again (only if the entry still counts it).</summary>
    public static void EnemyReturned(int idxInWave)
    {
        if (idxInWave < 0 || idxInWave >= CurrentWave.Count) return;
        var entry = CurrentWave[idxInWave];
        if (entry.ActiveNum < 1) return;
        entry.ActiveNum--;
        entry.PendingNum++;
    }
}
