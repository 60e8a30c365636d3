using Varrowfell.Engine.Core;

namespace Varrowfell.Game.Scenes;

/// <summary>One line per screen: its name and its builder.</summary>
public static class SceneRegistry
{
    public static void RegisterAll(Runtime runtime)
    {
        _ = runtime;
    }
}
