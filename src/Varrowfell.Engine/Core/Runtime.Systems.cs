using Varrowfell.Engine.Physics;

namespace Varrowfell.Engine.Core;

// The engine systems every runtime has.
public sealed partial class Runtime
{
    public PhysicsWorld Physics { get; private set; } = null!;

    partial void InitialiseSystems()
    {
        Physics = new PhysicsWorld(this);
        AddSystem(Physics);
        InitialiseKit();
    }

    /// <summary>Further engine systems (pointer routing, tweens, effects) hook in here.</summary>
    partial void InitialiseKit();
}
