using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;

namespace Varrowfell.Engine.Widgets;

/// <summary>
/// Keeps its camera's orthographic size at half the screen height, so one layout unit is one pixel.
/// A scaling root does the same job in world units; the two must not be active together.
/// </summary>
public sealed class PixelCamera : Behaviour
{
    public Camera? Camera => Owner.GetComponent<Camera>();

    public override void Update()
    {
        var cam = Camera;
        if (cam != null) cam.OrthographicSize = Runtime.Services.Screen.Height / 2f;
    }
}
