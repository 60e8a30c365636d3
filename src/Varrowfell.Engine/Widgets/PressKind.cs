namespace Varrowfell.Engine.Widgets;

/// <summary>The three hooks a press on a control delivers: down, up, and the click of a release on it.</summary>
public enum PressKind
{
    Down = 0,
    Up = 1,
    Click = 2,
}
