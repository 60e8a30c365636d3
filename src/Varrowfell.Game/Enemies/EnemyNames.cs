namespace Varrowfell.Game.Enemies;

/// <summary>Type names made once, so a spawn does not format an enum.</summary>
public static class EnemyNames
{
    private static readonly string[] Names = MakeNames();

    public static string Of(EnemyType type) => Names[(int)type];

    private static string[] MakeNames()
    {
        var names = new string[(int)EnemyType.NumEnemyTypes];
        for (var i = 0; i < names.Length; i++) names[i] = ((EnemyType)i).ToString();
        return names;
    }
}
