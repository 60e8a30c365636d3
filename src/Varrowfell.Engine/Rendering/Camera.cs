using Varrowfell.Engine.Core;

namespace Varrowfell.Engine.Rendering;

/// <summary>
/// A view of the scene. Orthographic cameras show a world 2 x OrthographicSize units tall centred
/// on the camera; perspective ones look along +z. Only layers in CullingMask are drawn.
/// </summary>
public sealed class Camera : Component
{
    public bool Orthographic { get; set; } = true;
    public float OrthographicSize { get; set; } = 1f;
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 1000f;
    public int CullingMask { get; set; } = ~0;

    /// <summary>Cameras draw in Depth order: the smallest first (backdrop), the largest on top.</summary>
    public int Depth { get; set; }

    public bool ClearsColor { get; set; }
    public Rgba ClearColor { get; set; } = Rgba.Black;
    public bool Enabled { get; set; } = true;
}
