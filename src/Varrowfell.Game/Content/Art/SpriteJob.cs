namespace Varrowfell.Game.Content.Art;

/// <summary>One picture to draw: its atlas name, its size in pixels and how to paint it.</summary>
public sealed record SpriteJob(string Name, int Width, int Height, Action<Canvas> Draw);
