using Varrowfell.Engine.Core;
using Varrowfell.Game.Core;
using Varrowfell.Game.Scenes;

namespace Varrowfell.Game;

/// <summary>Registers every screen with a runtime and starts the first one.</summary>
public static class GameSetup
{
    /// <summary>Screen builders by name; each subsystem adds its screens here.</summary>
    public static void RegisterScenes(Runtime runtime)
    {
        // A runtime starting the game starts from the class-wide state of a new process.
        ClassWide.ResetAll();
        SceneRegistry.RegisterAll(runtime);
    }

    public static void Start(Runtime runtime, string? firstScene = null)
    {
        RegisterScenes(runtime);
        runtime.Scenes.LoadImmediate(firstScene ?? SceneNames.Startup);
    }
}
