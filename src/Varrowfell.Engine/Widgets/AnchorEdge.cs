namespace Varrowfell.Engine.Widgets;

/// <summary>Which side of the window an anchored element keeps its distance to, on one axis.</summary>
public enum AnchorEdge
{
    /// <summary>Left, or bottom on the vertical axis.</summary>
    Low = -1,

    /// <summary>Stays where the layout put it relative to the centre.</summary>
    Centre = 0,

    /// <summary>Right, or top on the vertical axis.</summary>
    High = 1,
}
