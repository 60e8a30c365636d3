namespace Varrowfell.Game.UI.Focus;

public enum NavigationKind
{
    None = 0,
    Move = 1,
    Press = 2,
    Back = 3,

    /// <summary>Tab: the next control in reading order (Shift+Tab the one before).</summary>
    Next = 4,
    Previous = 5,

    /// <summary>A controller's Start button.</summary>
    Pause = 6,
}
