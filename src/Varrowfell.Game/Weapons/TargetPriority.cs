namespace Varrowfell.Game.Weapons;

/// <summary>What a gun slot shoots at. The first is the shared rule every slot starts with.</summary>
public enum TargetPriority
{
    NearestTower = 0,
    Strongest = 1,
    Weakest = 2,
    ShieldedFirst = 3,
    EscortsFirst = 4,
    Fastest = 5,
}
