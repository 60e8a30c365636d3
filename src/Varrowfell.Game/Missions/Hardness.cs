namespace Varrowfell.Game.Missions;

/// <summary>The difficulty the menu offers; the mission table is the same at every level.</summary>
public enum Hardness
{
    EASY = 0,
    NORMAL = 1,
    HARD = 2,
}
