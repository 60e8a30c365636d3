using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Physics;
using Varrowfell.Game.Pool;

namespace Varrowfell.Game.Enemies;

/// <summary>One asteroid: spins about its own axes while a mission is in progress. It does not travel.</summary>
public sealed class RockBrain : SwarmItem
{
    public RockController? Controller;
    public RockController.RockType RockType;

    /// <summary>Degrees per second about its own x, y and z.</summary>
    public Vector3 Rotation;

    public Rigidbody? rb;

    public void Spawn(RockController controller, RockController.RockType type, Vector3 rotation, Vector3 position)
    {
        Controller = controller;
        RockType = type;
        Rotation = rotation;
        Transform.LocalPosition = position;
        rb = GetComponent<Rigidbody>();
    }

    public override void FrameUpdate()
    {
        var tr = Transform;
        var step = Rotation * Time.DeltaTime;
        tr.LocalRotation = Quaternion.Normalize(tr.LocalRotation * Rotations.Euler(step));
        base.FrameUpdate();
    }
}
