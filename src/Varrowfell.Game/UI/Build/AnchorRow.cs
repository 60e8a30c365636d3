using Varrowfell.Engine.Widgets;

namespace Varrowfell.Game.UI.Build;

/// <summary>One line of a screen's anchor table: the element by name and the window edge it keeps on each axis.</summary>
public readonly record struct AnchorRow(string Element, AnchorEdge Horizontal, AnchorEdge Vertical);
