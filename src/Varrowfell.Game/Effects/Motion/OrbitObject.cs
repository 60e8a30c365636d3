using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Game.Core;

namespace Varrowfell.Game.Effects.Motion;

/// <summary>Circles the vertical axis 200 units below the origin on game time, always facing Lookat.</summary>
public sealed class OrbitObject : Behaviour
{
    public const float AngularSpeed = 0.05f;
    public const float Height = -200f;

    public float Radius;
    public Vector3 Lookat;
    public float theta;

    public override void Start() => theta = 0f;

    public override void Update()
    {
        theta += Time.DeltaTime * AngularSpeed;
        float x = 0f, z = 0f;
        Gen.PolarXY(ref x, ref z, theta, Radius);
        var pos = new Vector3(x, Height, z);
        Transform.Position = pos;
        var dir = Lookat - pos;
        if (dir.LengthSquared() < 1e-12f) return;
        dir = Vector3.Normalize(dir);
        var up = MathF.Abs(Vector3.Dot(dir, Vector3.UnitY)) > 0.999f ? Vector3.UnitZ : Vector3.UnitY;
        // CreateWorld points -z along its forward argument; our objects look along +z.
        Transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateWorld(Vector3.Zero, -dir, up)));
    }
}
