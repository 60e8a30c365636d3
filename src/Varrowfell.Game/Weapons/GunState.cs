namespace Varrowfell.Game.Weapons;

/// <summary>Where a gun slot's gun is; only a gun that is Up can be upgraded or sold.</summary>
public enum GunState
{
    Empty = 0,
    Changing = 1,
    Up = 2,
    Down = 3,
}
