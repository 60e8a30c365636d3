/*
 * Pairs each screen name with the static method that builds it, so the runtime can find a builder
 * by name. The methods are passed, not called. A new screen needs a constant in SceneNames and a
 * line here.
 */
using Varrowfell.Engine.Core;
using Varrowfell.Game.Scenes.Battle;
using Varrowfell.Game.Scenes.GamePad;
using Varrowfell.Game.Scenes.LoadOut;
using Varrowfell.Game.Scenes.Menu;
using Varrowfell.Game.Scenes.Startup;

namespace Varrowfell.Game.Scenes;

/// <summary>One line per screen: its name and its builder.</summary>
public static class SceneRegistry
{
    public static void RegisterAll(Runtime runtime)
    {
        runtime.Scenes.Register(SceneNames.Startup, StartupScene.Build);
        runtime.Scenes.Register(SceneNames.Game, GameScene.Build);
        runtime.Scenes.Register(SceneNames.Menu, MenuScene.Build);
        runtime.Scenes.Register(SceneNames.LoadOut, LoadOutScene.Build);
        runtime.Scenes.Register(SceneNames.GamePadTester, GamePadTesterScene.Build);
        runtime.Scenes.Register(SceneNames.WidgetGallery, Gallery.WidgetGalleryScene.Build);
    }
}
