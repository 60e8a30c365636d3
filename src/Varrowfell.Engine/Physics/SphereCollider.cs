namespace Varrowfell.Engine.Physics;

/// <summary>A sphere around <see cref="Collider.Center"/>.</summary>
public sealed class SphereCollider() : Collider(ShapeKind.Sphere)
{
    /// <summary>Radius in local units (scaled by the largest axis of the world scale).</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    private float _radius = 0.5f;
}
