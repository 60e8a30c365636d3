using Varrowfell.Engine.Core;
using Varrowfell.Game.Core;

namespace Varrowfell.Game.Missions;

/// <summary>The difficulty table, and which row a mission about to start plays.</summary>
public static class Difficulty
{
    // Easy gives the guns half as long again between spawns and softer craft; Hard crowds them.
    public static readonly DifficultyLevel Easy = new(Hardness.EASY, "Easy", SpawnPeriod: 1.5f, Toughness: 0.8f);
    public static readonly DifficultyLevel Normal = new(Hardness.NORMAL, "Normal", SpawnPeriod: 1f, Toughness: 1f);
    public static readonly DifficultyLevel Hard = new(Hardness.HARD, "Hard", SpawnPeriod: 0.85f, Toughness: 1.2f);

    /// <summary>Indexed by the stored choice (the options' order: Easy, Normal, Hard).</summary>
    public static readonly IReadOnlyList<DifficultyLevel> Levels = [Easy, Normal, Hard];

    /// <summary>The row for a stored choice; Normal for anything the table lacks (a fresh install has none).</summary>
    public static DifficultyLevel Of(int stored) => stored >= 0 && stored < Levels.Count ? Levels[stored] : Normal;

    /// <summary>The row for "easy", "normal" or "hard" (any case); null for anything else.</summary>
    public static DifficultyLevel? Named(string name)
    {
        foreach (var level in Levels)
            if (string.Equals(level.Name, name, StringComparison.OrdinalIgnoreCase)) return level;
        return null;
    }

    /// <summary>
    /// The difficulty the next mission start plays: the one given for this run if any, else the
    /// player's stored choice.
    /// </summary>
    public static DifficultyLevel Current(Runtime runtime)
    {
        var run = runtime.FindComponent<RunDifficulty>();
        if (run != null) return run.Level;
        return Of(runtime.Services.Stores.Plain.GetInt(PrefKeys.SwitchHardness, (int)Hardness.NORMAL));
    }
}
