using Varrowfell.Engine.Core;
using Varrowfell.Game.Enemies;

namespace Varrowfell.Game.Weapons;

// The slot's own choice of target.
public sealed partial class Tower
{
    /// <summary>What this slot shoots at; kept through upgrades, back to the shared rule when emptied.</summary>
    public TargetPriority Priority { get; private set; }

    /// <summary>The enemy this slot chose this frame; null while it follows the shared marker.</summary>
    public EnemyBrain? CurrentTarget { get; private set; }

    /// <summary>Raised after a change of priority, with the slot (the interface and records listen).</summary>
    public event Action<Tower>? PriorityChanged;

    /// <summary>The one way a priority changes: the panel, the cycle key and the autoplayer come here.</summary>
    public void SetPriority(TargetPriority priority)
    {
        if (Priority == priority) return;
        Priority = priority;
        CurrentTarget = null;
        PriorityChanged?.Invoke(this);
    }

    public void CyclePriority() => SetPriority(TargetPriorities.Next(Priority));

    /// <summary>
    /// The shared marker for the nearest-to-the-tower rule (so that slot plays exactly the shared
    /// game), else the enemy the priority picks, else the marker again.
    /// </summary>
    private Transform PickTarget(Transform reticle)
    {
        CurrentTarget = null;
        if (Priority == TargetPriority.NearestTower || enemyController == null) return reticle;
        CurrentTarget = TargetChooser.Choose(Priority, enemyController.OnField);
        return CurrentTarget != null ? CurrentTarget.Transform : reticle;
    }
}
