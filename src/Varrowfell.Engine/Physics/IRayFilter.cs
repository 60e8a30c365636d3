namespace Varrowfell.Engine.Physics;

/// <summary>Which colliders a ray cast may hit (layer, trigger and liveness rules), passed by value so it inlines.</summary>
internal interface IRayFilter
{
    bool Accepts(Collider c);
}
