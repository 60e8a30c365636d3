namespace Varrowfell.Game;

/// <summary>The product's fixed facts.</summary>
public static class GameInfo
{
    public const string Title = "Varrowfell";
}
