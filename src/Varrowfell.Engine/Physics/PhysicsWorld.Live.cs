namespace Varrowfell.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Most registered colliders sit on parked pool items: queries scan the live ones, in the world's
    // order (ties go to the earlier collider), listed again after any collider joins, leaves, is
    // enabled or disabled, or has its object shown or hidden.
    internal long LiveEdits;
    private readonly List<Collider> _live = new();
    private long _liveEdits = -1;
    private long _liveShapeEdits = -1;

    private List<Collider> LiveColliders()
    {
        if (_liveEdits == LiveEdits && _liveShapeEdits == ShapeEdits) return _live;
        _liveEdits = LiveEdits;
        _liveShapeEdits = ShapeEdits;
        _live.Clear();
        // As roomy as the world's own list: a battle's new high of live colliders allocates nothing.
        if (_live.Capacity < _colliders.Capacity) _live.Capacity = _colliders.Capacity;
        for (var i = 0; i < _colliders.Count; i++)
            if (_colliders[i].IsLive) _live.Add(_colliders[i]);
        return _live;
    }
}
