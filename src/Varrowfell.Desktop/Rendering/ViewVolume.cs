using System.Numerics;
using Varrowfell.Engine.Rendering;

namespace Varrowfell.Desktop.Rendering;

/// <summary>
/// What a camera can see, for skipping meshes wholly outside it (an asteroid field drifts far past
/// the screen edges, and software GL pays for every vertex it is sent).
/// </summary>
public readonly struct ViewVolume(Camera cam, float aspect)
{
    // Unit shapes fit in a sphere of this radius (the unit box's half diagonal).
    private const float ShapeRadius = 0.87f;

    private readonly bool _ortho = cam.Orthographic;
    private readonly float _halfHeight = cam.Orthographic ? cam.OrthographicSize : MathF.Tan(cam.FieldOfView * MathF.PI / 360f);
    private readonly float _aspect = aspect;
    private readonly float _near = cam.Near;
    private readonly float _far = cam.Far;

    /// <summary>Whether a shape placed by <paramref name="world"/>, whose centre is <paramref name="c"/> in view space, may be seen.</summary>
    public bool MayShow(Vector3 c, in Matrix4x4 world)
    {
        // The largest axis scale: twice the painter's bounding radius (exact, a power of two).
        var r = 2f * MeshPainter.Radius(world) * ShapeRadius;
        var depth = CameraMatrices.Depth(c);
        if (depth + r < _near || depth - r > _far) return false;
        // Half extents of the view at that depth (constant for an orthographic camera).
        var h = _ortho ? _halfHeight : _halfHeight * MathF.Max(depth, 0f);
        var slack = _ortho ? r : r * 1.5f;
        return MathF.Abs(c.Y) <= h + slack && MathF.Abs(c.X) <= h * _aspect + slack;
    }
}
