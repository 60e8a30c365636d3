using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;

namespace Varrowfell.Engine.Widgets;

/// <summary>
/// Keeps its camera's orthographic size at half the screen height, so one layout unit is one pixel.
/// A scaling root does the same job in world units; the two must not be active together.
/// </summary>
public sealed class PixelCamera : Behaviour
{
    // Looked up once instead of every frame, and again only after it is destroyed.
    private Camera? _camera;

    public Camera? Camera
    {
        get
        {
            if (_camera is null || _camera.IsDestroyed) _camera = Owner.GetComponent<Camera>();
            return _camera;
        }
    }

    public override void Update()
    {
        var cam = Camera;
        if (cam != null) cam.OrthographicSize = Runtime.Services.Screen.Height / 2f;
    }
}
