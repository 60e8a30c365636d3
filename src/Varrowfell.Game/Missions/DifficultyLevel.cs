namespace Varrowfell.Game.Missions;

/// <summary>
/// What one difficulty does to the mission table: every wave's spawn period is multiplied by
/// <see cref="SpawnPeriod"/>, every enemy's health and shield by <see cref="Toughness"/>.
/// Rewards, counts and chances are the table's at every level.
/// </summary>
public sealed record DifficultyLevel(Hardness Level, string Name, float SpawnPeriod, float Toughness);
