/*
 * Shared colours, as red, green, blue and alpha from 0 to 1, that the widget factory and the
 * screens read while building.
 */
using Varrowfell.Engine.Rendering;

namespace Varrowfell.Game.UI.Build;

/// <summary>The interface palette: dark space-blue panels, pale text, a cyan accent.</summary>
public static class UiColours
{
    public static readonly Rgba Panel = new(0.06f, 0.09f, 0.18f, 0.92f);
    /// <summary>
    /// Also the track colour of sliders, so it has to stay distinct from Panel.
    /// </summary>
    public static readonly Rgba PanelEdge = new(0.18f, 0.32f, 0.55f, 1f);
    public static readonly Rgba Button = new(0.12f, 0.2f, 0.38f, 1f);
    public static readonly Rgba ButtonLit = new(0.2f, 0.5f, 0.8f, 1f);
    public static readonly Rgba Text = new(0.88f, 0.93f, 1f, 1f);
    public static readonly Rgba TextDim = new(0.55f, 0.64f, 0.8f, 1f);
    public static readonly Rgba Accent = new(0.3f, 0.85f, 1f, 1f);
    public static readonly Rgba Backdrop = new(0.02f, 0.03f, 0.08f, 1f);
}
