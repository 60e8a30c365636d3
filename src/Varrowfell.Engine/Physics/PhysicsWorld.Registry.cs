/*
 * Keeps the lists of colliders and bodies, with each item's Slot equal to its list index, or -1
 * once removed. Repeated calls do nothing, and removal can change list order.
 */
namespace Varrowfell.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Slots make removal a swap with the last entry; ids key contact pairs and are never reused.
    internal void Register(Collider c)
    {
        if (c.Slot >= 0) return;
        c.Id = ++_nextId;
        c.Slot = _colliders.Count;
        c.HasLast = false;
        _colliders.Add(c);
        // The changed count makes the ray grid and live list rebuild before they are used again.
        ShapeEdits++;
    }

    internal void Unregister(Collider c)
    {
        var slot = c.Slot;
        if (slot < 0 || slot >= _colliders.Count || _colliders[slot] != c) return;
        var last = _colliders[^1];
        _colliders[slot] = last;
        last.Slot = slot;
        _colliders.RemoveAt(_colliders.Count - 1);
        // Must follow the write to last.Slot, because c may itself be the last entry.
        c.Slot = -1;
        ShapeEdits++;
    }

    internal void Register(Rigidbody b)
    {
        if (b.Slot >= 0) return;
        b.Slot = _bodies.Count;
        _bodies.Add(b);
    }

    internal void Unregister(Rigidbody b)
    {
        var slot = b.Slot;
        if (slot < 0 || slot >= _bodies.Count || _bodies[slot] != b) return;
        var last = _bodies[^1];
        _bodies[slot] = last;
        last.Slot = slot;
        _bodies.RemoveAt(_bodies.Count - 1);
        b.Slot = -1;
    }
}
