namespace Varrowfell.Engine.Physics;

/// <summary>The world's query rules (liveness, layer mask, triggers) for one ray.</summary>
internal readonly struct QueryFilter : IRayFilter
{
    private readonly PhysicsWorld _world;
    private readonly int _mask;

    public QueryFilter(PhysicsWorld world, int mask)
    {
        _world = world;
        _mask = mask;
    }

    public bool Accepts(Collider c) => _world.Queryable(c, _mask);
}
