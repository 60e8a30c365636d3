namespace Varrowfell.Game.Enemies;

/// <summary>Enemy craft types; the sprite names are built from these names letter for letter.</summary>
public enum EnemyType
{
    Reaper = 0,
    Destroyer = 1,
    Brain = 2,
    Defender = 3,
    Banshee = 4,
    Gatherer = 5,
    Death = 6,
    Flea = 7,
    NumEnemyTypes = 8,
}
