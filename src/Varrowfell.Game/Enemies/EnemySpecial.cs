namespace Varrowfell.Game.Enemies;

public enum EnemySpecial
{
    None = 0,

    /// <summary>An escort: orbits the enemy it protects.</summary>
    Defends = 1,

    /// <summary>Arrives with four escorts.</summary>
    Defended = 2,

    Shield1 = 3,
    Shield2 = 4,

    /// <summary>Hops up and down on its way in.</summary>
    Bounces = 5,
}
