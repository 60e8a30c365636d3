namespace Varrowfell.Game.Weapons;

/// <summary>The names and short marks the interface shows for each priority, in cycling order.</summary>
public static class TargetPriorities
{
    public const int Count = 6;

    private static readonly string[] Names =
        ["Nearest the tower", "Strongest", "Weakest", "Shielded first", "Escorts first", "Fastest"];

    // One or two letters: drawn under the gun and on the panel's buttons.
    private static readonly string[] Marks = ["N", "S", "W", "Sh", "E", "F"];

    private static readonly string[] Keys = ["nearest", "strongest", "weakest", "shielded", "escorts", "fastest"];

    public static string NameOf(TargetPriority p) => Names[(int)p];

    public static string MarkOf(TargetPriority p) => Marks[(int)p];

    /// <summary>The command-line word of a priority ("nearest", ...).</summary>
    public static string WordOf(TargetPriority p) => Keys[(int)p];

    public static TargetPriority Next(TargetPriority p) => (TargetPriority)(((int)p + 1) % Count);

    /// <summary>Reads a command-line word ("nearest", "strongest" ...); false for anything else.</summary>
    public static bool TryParse(string word, out TargetPriority priority)
    {
        for (var i = 0; i < Keys.Length; i++)
        {
            if (!string.Equals(Keys[i], word, StringComparison.OrdinalIgnoreCase)) continue;
            priority = (TargetPriority)i;
            return true;
        }
        priority = TargetPriority.NearestTower;
        return false;
    }

    /// <summary>The command-line words, for a usage message.</summary>
    public static string Words => string.Join(", ", Keys);
}
