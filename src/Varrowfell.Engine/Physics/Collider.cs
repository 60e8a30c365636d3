using System.Numerics;
using Varrowfell.Engine.Core;

namespace Varrowfell.Engine.Physics;

/// <summary>
/// A shape that takes part in contacts, triggers, ray casts and pointer hits.
/// <see cref="Center"/> is in the object's local units: it is rotated and scaled by the object's world
/// rotation and scale. Only live colliders (enabled, not destroyed, object active in the hierarchy)
/// take part in anything.
/// </summary>
public abstract class Collider : Component
{
    private protected Collider(ShapeKind kind) => Kind = kind;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            LiveChanged();
        }
    }

    /// <summary>A trigger reports <see cref="Behaviour.OnTriggerEnter"/> instead of <see cref="Behaviour.OnCollisionEnter"/>.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the object's local units.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>Live: enabled, attached and its object active in the hierarchy.</summary>
    public bool IsLive => _enabled && !IsDestroyed && _object != null && _object.ActiveInHierarchy;

    /// <summary>The rigidbody on this object or the nearest ancestor that has one.</summary>
    public Rigidbody? AttachedRigidbody => IsAttached ? FindBody() : null;

    /// <summary>Centre of the shape in world units, as it is now.</summary>
    public Vector3 WorldCenter => CurrentShape().Center;

    /// <summary>
    /// The shape in world units as it is now: computed when this object or one above it has moved
    /// since it was last computed (or the shape's own size changed), else the one computed then. So
    /// a step's contact search and every ray cast after it share one computation per collider.
    /// </summary>
    internal ref readonly WorldShape CurrentShape()
    {
        var t = CachedTransform ?? Transform;
        if (_shapeAt < 0 || _shapeAt < t.LatestChange())
        {
            Poses.ComputeShape(this, out _currentShape);
            _shapeAt = Runtime.TransformVersion;
        }
        return ref _currentShape;
    }

    // Queries keep a list of the live colliders: every way one comes alive or stops being so says so.
    private void LiveChanged()
    {
        if (_object != null) _object.Runtime.Physics.LiveEdits++;
    }

    internal override void ActiveChanged(bool active) => LiveChanged();

    private protected void ShapeChanged()
    {
        _shapeAt = -1;
        if (_object != null) _object.Runtime.Physics.ShapeEdits++;
    }

    // ---- state the physics world keeps between and during steps ----
    internal readonly ShapeKind Kind;
    private bool _enabled = true;
    private Vector3 _center;
    private WorldShape _currentShape;
    private long _shapeAt = -1;
    private SceneObject? _object;      // the owner, kept for the hot paths (a component never changes owner)
    internal Transform? CachedTransform;
    internal int Id;
    internal int Slot = -1;
    internal WorldShape Shape;
    internal Vector3 Sweep;            // displacement by integration during this step (end - start)
    internal Vector3 MotionVelocity;
    internal Vector3 LastCenter;
    internal Quaternion LastRotation;
    internal Vector3 LastExtent;
    internal bool HasLast;
    internal bool Active;              // has a rigidbody or was moved: tests its neighbours
    internal Rigidbody? Body;

    internal Rigidbody? FindBody()
    {
        for (var t = CachedTransform ?? Transform; t != null; t = t.Parent)
        {
            var components = t.Owner.Components;
            if (components is List<Component> list)
            {
                for (var i = 0; i < list.Count; i++)
                    if (list[i] is Rigidbody rb && !rb.IsDestroyed) return rb;
            }
            else
            {
                for (var i = 0; i < components.Count; i++)
                    if (components[i] is Rigidbody rb && !rb.IsDestroyed) return rb;
            }
        }
        return null;
    }

    internal override void Attached()
    {
        _object = Owner;
        CachedTransform = Owner.Transform;
        Runtime.Physics.Register(this);
    }

    internal override void Destroyed() => Runtime.Physics.Unregister(this);
}

internal enum ShapeKind
{
    Sphere = 0,
    Box = 1,
}

/// <summary>A collider's shape in world units: a sphere, or an oriented box with unit axes and half sizes.</summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Quaternion Rotation;
    public float Radius;
    public Vector3 Half;
    public Vector3 AxisX, AxisY, AxisZ;

    /// <summary>Half size of the axis-aligned bounds.</summary>
    public readonly Vector3 Extent => Kind == ShapeKind.Sphere
        ? new Vector3(Radius)
        : Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z;
}
