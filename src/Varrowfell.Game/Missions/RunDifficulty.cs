using Varrowfell.Engine.Core;

namespace Varrowfell.Game.Missions;

/// <summary>
/// A difficulty given for one run (the command line) over the stored choice, which it leaves
/// alone. It lives across screens until the player picks a difficulty in the options.
/// </summary>
public sealed class RunDifficulty : Behaviour
{
    public DifficultyLevel Level = Difficulty.Normal;

    /// <summary>Plays this level for the rest of the run.</summary>
    public static RunDifficulty Set(Runtime runtime, DifficultyLevel level)
    {
        var run = runtime.FindComponent<RunDifficulty>();
        if (run == null)
        {
            var holder = new SceneObject("RunDifficulty", runtime);
            runtime.DontDestroyOnLoad(holder);
            run = holder.AddComponent<RunDifficulty>();
        }
        run.Level = level;
        return run;
    }

    /// <summary>The player chose in the options: from now on the stored choice counts.</summary>
    public static void Clear(Runtime runtime)
    {
        var run = runtime.FindComponent<RunDifficulty>();
        if (run != null) runtime.DestroyComponent(run);
    }
}
