using System.Numerics;
using Varrowfell.Engine.Core;

namespace Varrowfell.Desktop.Rendering;

/// <summary>One thing to draw this frame, with what its camera sorts it by.</summary>
public struct DrawItem
{
    public Component Component;
    public Matrix4x4 World;
    public DrawKind Kind;
    public int Layer;

    /// <summary>Widget depth (offset into the transparent queue) or material render queue.</summary>
    public int Queue;

    /// <summary>Distance along the camera's view; farther draws first within a queue.</summary>
    public float ViewZ;

    /// <summary>Alpha inherited from the widgets above (widgets only).</summary>
    public float Alpha;

    /// <summary>Order met in the scene walk, so equal keys keep a stable order.</summary>
    public int Sequence;
}
