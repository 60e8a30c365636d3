using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;

namespace Varrowfell.Game.Weapons;

/// <summary>Turns its object slowly towards the main camera, from a delay after it starts.</summary>
public sealed class TurretTrack : Behaviour
{
    public float DelayRotation;
    public float LockonTime;

    /// <summary>The camera to face; the first camera of the screen when the layout sets none.</summary>
    public Transform? MainCamera;

    public override void Start()
    {
        LockonTime = Time.Time + DelayRotation;
        MainCamera ??= Runtime.FindComponent<Camera>()?.Transform;
    }

    public override void Update()
    {
        if (Time.Time < LockonTime || MainCamera == null) return;
        var dir = MainCamera.Position - Transform.Position;
        if (dir.LengthSquared() < 1e-12f) return;
        var goal = LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, goal, MathF.Min(1f, 0.4f * Time.DeltaTime));
    }

    private static Quaternion LookRotation(Vector3 z, Vector3 up)
    {
        var x = Vector3.Cross(up, z);
        if (x.LengthSquared() < 1e-8f) x = Vector3.UnitX;
        x = Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
