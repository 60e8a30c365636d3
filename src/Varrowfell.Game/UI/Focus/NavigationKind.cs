namespace Varrowfell.Game.UI.Focus;

public enum NavigationKind
{
    None = 0,
    Move = 1,
    Press = 2,
    Back = 3,
}
