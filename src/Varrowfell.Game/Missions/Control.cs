using Varrowfell.Engine.Core;

namespace Varrowfell.Game.Missions;

/// <summary>Per-mille random decisions.</summary>
public static class Control
{
    /// <summary>True with a chance of p in 1000: 0 never, 1000 always.</summary>
    public static bool perdec(int p) => Runtime.Current!.Random.Range(1, 1001) <= p;

    /// <summary>Picks a row by its per-mille share; the shares must add up to at least 1000.</summary>
    public static int tabledec(IReadOnlyList<TABLEDEC_TAB> rows)
    {
        var r = Runtime.Current!.Random.Range(0, 1000);
        for (var i = 0; i < rows.Count; i++)
        {
            r -= rows[i].percent;
            if (r < 0) return rows[i].retval;
        }
        return rows.Count > 0 ? rows[^1].retval : 0;
    }
}
