using System.Numerics;

namespace Varrowfell.Engine.Physics;

/// <summary>
/// A box around <see cref="Collider.Center"/>, oriented by the object's world rotation; its size is
/// scaled by the object's world scale axis by axis.
/// </summary>
public sealed class BoxCollider() : Collider(ShapeKind.Box)
{
    /// <summary>Full size in local units.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    private Vector3 _size = Vector3.One;
}
