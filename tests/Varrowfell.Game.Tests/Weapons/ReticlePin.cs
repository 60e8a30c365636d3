using System.Numerics;
using Varrowfell.Engine.Core;

namespace Varrowfell.Game.Tests.Weapons;

/// <summary>Holds the target marker at a point after the enemies have reported and before the slots aim.</summary>
[ExecutionOrder(-50)]
public sealed class ReticlePin : Behaviour
{
    public Transform? Reticle;
    public Func<Vector3>? WorldPoint;

    /// <summary>When set, the marker's local position instead (the frame the enemies report in).</summary>
    public Vector3? LocalPoint;

    public override void Update()
    {
        if (Reticle == null) return;
        if (LocalPoint is { } local) Reticle.LocalPosition = local;
        else if (WorldPoint != null) Reticle.Position = WorldPoint();
    }
}
