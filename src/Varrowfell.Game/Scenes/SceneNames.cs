namespace Varrowfell.Game.Scenes;

/// <summary>Screens by the names the game loads them with.</summary>
public static class SceneNames
{
    public const string Startup = "StartupScene";
    public const string Menu = "MenuScene";
    public const string Game = "GameScene";
    public const string LoadOut = "LoadOutScene";
    public const string GamePadTester = "GamePadTesterScene";
    public const string WidgetGallery = "WidgetGallery";
}
