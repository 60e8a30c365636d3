namespace Varrowfell.Engine.Widgets;

/// <summary>Which point of a widget sits on its object's position.</summary>
public enum Pivot
{
    Center = 0,
    Left = 1,
    Right = 2,
    Top = 3,
    Bottom = 4,
    TopLeft = 5,
    TopRight = 6,
    BottomLeft = 7,
    BottomRight = 8,
}

public enum TextAlignment
{
    Left = 0,
    Center = 1,
    Right = 2,
}
