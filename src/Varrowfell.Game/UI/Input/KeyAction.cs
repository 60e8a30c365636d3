namespace Varrowfell.Game.UI.Input;

/// <summary>A named thing the player can do with a key. <see cref="Id"/> is what the store keeps.</summary>
public sealed record KeyAction(string Id, string Name, KeyChord Default, KeyScope Scope);
