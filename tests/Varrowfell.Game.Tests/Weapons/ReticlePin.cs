using System.Numerics;
using Varrowfell.Engine.Core;

namespace Varrowfell.Game.Tests.Weapons;

/// <summary>Holds the target marker at a point after the enemies have reported and before the slots aim.</summary>
[ExecutionOrder(-50)]
public sealed class ReticlePin : Behaviour
{
    public Transform? Reticle;
    public Func<Vector3>? WorldPoint;

    public override void Update()
    {
        if (Reticle != null && WorldPoint != null) Reticle.Position = WorldPoint();
    }
}
