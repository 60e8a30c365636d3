/*
 * Fixed balance table from which EnemyController takes the class of each enemy it spawns.
 * GetEnemyIdx turns a type and mark into a row index, and ClassAt turns an index back into a row;
 * both fall back to row 0, Reaper mark 1.
 */
using static Varrowfell.Game.Enemies.EnemySpecial;
using static Varrowfell.Game.Enemies.EnemyType;

namespace Varrowfell.Game.Enemies;

/// <summary>The 26 enemy classes; wave entries refer to them by row index.</summary>
public static class EnemyClassTable
{
    /// <summary>
    /// Y and N only keep the sync column one letter wide; they end up in MovesInSync.
    /// </summary>
    private const bool Y = true;
    private const bool N = false;

    /// <summary>
    /// A row's position is its index, so inserting or reordering rows changes what a held index
    /// means: Destroyer mark 1 is row 6 because six Reapers precede it. Keep each type and mark
    /// pair unique, since GetEnemyIdx stops at the first match, and keep a sensible default in row
    /// 0.
    /// </summary>
    public static readonly EnemyClass[] Rows =
    [
        //  type       mark img speed credits health damage sync special
        new(Reaper,    1,   1,  60,   5,      15,    1,     Y,   None),
        new(Reaper,    2,   2,  60,   6,      20,    1,     Y,   None),
        new(Reaper,    3,   3,  70,   7,      30,    1,     Y,   None),
        new(Reaper,    4,   4,  80,   8,      50,    2,     Y,   None),
        new(Reaper,    5,   1,  60,   5,      15,    1,     Y,   Defended),
        new(Reaper,    6,   2,  70,   5,      20,    1,     Y,   Defended),
        new(Destroyer, 1,   1,  80,   10,     50,    1,     N,   None),
        new(Destroyer, 2,   2,  80,   15,     60,    1,     N,   None),
        new(Destroyer, 3,   3,  90,   20,     70,    2,     N,   None),
        new(Destroyer, 4,   4,  90,   20,     80,    2,     N,   None),
        new(Brain,     1,   1,  60,   50,     100,   1,     Y,   None),
        new(Brain,     2,   2,  60,   60,     140,   2,     Y,   None),
        new(Brain,     3,   3,  70,   70,     150,   2,     Y,   Defended),
        new(Brain,     4,   4,  80,   80,     160,   2,     Y,   Defended),
        new(Defender,  1,   1,  60,   5,      10,    0,     N,   Defends),
        new(Banshee,   1,   1,  40,   20,     50,    1,     Y,   None),
        new(Banshee,   2,   2,  50,   25,     75,    1,     Y,   None),
        new(Banshee,   3,   3,  60,   30,     50,    1,     Y,   Shield1),
        new(Banshee,   4,   4,  80,   40,     75,    1,     Y,   Shield2),
        new(Gatherer,  1,   1,  60,   4,      50,    1,     N,   None),
        new(Gatherer,  2,   2,  70,   6,      60,    1,     N,   None),
        new(Gatherer,  3,   3,  60,   8,      70,    1,     N,   None),
        new(Gatherer,  4,   4,  70,   10,     60,    2,     N,   Shield2),
        new(Death,     1,   1,  60,   40,     200,   1,     Y,   None),
        new(Flea,      1,   1,  60,   10,     20,    1,     N,   Bounces),
        new(Flea,      2,   2,  50,   5,      60,    1,     N,   Bounces),
    ];
}
