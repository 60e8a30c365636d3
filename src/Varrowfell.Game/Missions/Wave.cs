using Varrowfell.Game.Enemies;

namespace Varrowfell.Game.Missions;

/// <summary>One wave entry: an enemy class, how many, and the per-mille chance it spawns when tried.</summary>
public sealed class Wave(EnemyType type, int mark, int minNum, int maxNum, RouteDir routeDirection, int spawnPC)
{
    public EnemyType Type = type;
    public int Mark = mark;
    public int MinNum = minNum;
    public int MaxNum = maxNum;

    /// <summary>Live: still to be spawned in the wave in play.</summary>
    public int PendingNum;

    /// <summary>Live: spawned and not yet gone.</summary>
    public int ActiveNum;

    public RouteDir RouteDirection = routeDirection;

    /// <summary>Live: row of the enemy class table.</summary>
    public int EnemyIdx;

    public int SpawnPC = spawnPC;

    /// <summary>
    /// This table row for the wave in play, with live counts of its own: the table is shared by
    /// every runtime of the process, and a battle on another thread plays the same rows.
    /// </summary>
    public Wave ForPlay() => new(Type, Mark, MinNum, MaxNum, RouteDirection, SpawnPC);
}
