using System.Numerics;
using Varrowfell.Engine.Physics;

namespace Varrowfell.Game.Effects;

/// <summary>Puts a reused fragment back at its effect's centre and at rest before it is thrown again.</summary>
public sealed class FragmentReset : EffectsBase
{
    public override void ReInit()
    {
        Transform.LocalPosition = Vector3.Zero;
        var body = GetComponent<Rigidbody>();
        if (body == null) return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }
}
