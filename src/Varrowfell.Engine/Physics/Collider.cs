using System.Numerics;
using Varrowfell.Engine.Core;

namespace Varrowfell.Engine.Physics;

/// <summary>A shape that takes part in contacts, triggers, ray casts and pointer hits.</summary>
public abstract class Collider : Component
{
    private bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    public bool IsTrigger { get; set; }
    public Vector3 Center { get; set; }

    /// <summary>Live: enabled, attached and its object active in the hierarchy.</summary>
    public bool IsLive => _enabled && IsAttached && !IsDestroyed && Owner.ActiveInHierarchy;

    public Rigidbody? AttachedRigidbody => IsAttached ? FindBody() : null;

    private Rigidbody? FindBody()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var rb = t.Owner.GetComponent<Rigidbody>();
            if (rb != null) return rb;
        }
        return null;
    }

    internal override void Attached() => Runtime.Physics.Register(this);

    internal override void Destroyed() => Runtime.Physics.Unregister(this);
}
