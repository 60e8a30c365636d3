using System.Numerics;

namespace Varrowfell.Game.UI.Focus;

/// <summary>This frame's navigation: a move with its direction (+y up), a press, a back, or nothing.</summary>
public readonly record struct NavigationCommand(NavigationKind Kind, Vector2 Direction)
{
    public static readonly NavigationCommand Nothing = new(NavigationKind.None, Vector2.Zero);
}
