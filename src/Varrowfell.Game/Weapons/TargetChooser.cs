using Varrowfell.Game.Enemies;

namespace Varrowfell.Game.Weapons;

/// <summary>
/// Picks a slot's target from the enemies on screen this frame. Every priority breaks ties by
/// the nearest to the tower (smallest x), then by the earlier report, so a choice never depends
/// on anything but the field; a priority that finds nothing falls back to the nearest.
/// </summary>
public static class TargetChooser
{
    public static EnemyBrain? Choose(TargetPriority priority, IReadOnlyList<EnemyBrain> field)
    {
        EnemyBrain? best = null;
        EnemyBrain? nearest = null;
        for (var i = 0; i < field.Count; i++)
        {
            var e = field[i];
            if (!e.Owner.ActiveInHierarchy || e.Transform.LocalPosition.X >= Tower.FireLineX) continue;
            if (nearest == null || X(e) < X(nearest)) nearest = e;
            if (!Qualifies(priority, e)) continue;
            if (best == null || Better(priority, e, best)) best = e;
        }
        return best ?? nearest;
    }

    private static bool Qualifies(TargetPriority p, EnemyBrain e) => p switch
    {
        TargetPriority.ShieldedFirst => e.ShieldLevel > 0,
        TargetPriority.EscortsFirst => e.Special == EnemySpecial.Defends,
        _ => true,
    };

    private static bool Better(TargetPriority p, EnemyBrain a, EnemyBrain b)
    {
        var order = p switch
        {
            TargetPriority.Strongest => Strength(b).CompareTo(Strength(a)),
            TargetPriority.Weakest => Strength(a).CompareTo(Strength(b)),
            TargetPriority.Fastest => b.Speed.CompareTo(a.Speed),
            _ => 0,
        };
        return order < 0 || (order == 0 && X(a) < X(b));
    }

    private static float Strength(EnemyBrain e) => e.Health + e.ShieldLevel;

    private static float X(EnemyBrain e) => e.Transform.LocalPosition.X;
}
