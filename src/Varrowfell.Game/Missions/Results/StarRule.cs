namespace Varrowfell.Game.Missions.Results;

/// <summary>Stars from the tower's remaining lives: 10 gives 3, 7 to 9 give 2, 1 to 6 give 1.</summary>
public static class StarRule
{
    public static int Stars(int lives) => lives switch
    {
        >= 10 => 3,
        >= 7 => 2,
        >= 1 => 1,
        _ => 0,
    };
}
