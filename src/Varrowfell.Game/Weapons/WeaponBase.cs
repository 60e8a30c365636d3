using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Game.Effects;

namespace Varrowfell.Game.Weapons;

/// <summary>Base of every shot behaviour; re-initialised in place each time its shot is spawned.</summary>
public abstract class WeaponBase : Behaviour
{
    public WeaponBrain? OurBrain;
    public EffectType impactEffect;
    public bool killed;

    public virtual void ReInit(int level)
    {
    }

    /// <summary>The rotation that turns the world up axis onto a surface normal.</summary>
    protected static Quaternion UpTo(Vector3 normal)
    {
        if (normal.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var n = Vector3.Normalize(normal);
        var dot = Vector3.Dot(Vector3.UnitY, n);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, n));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    /// <summary>
    /// A rotation whose forward is <paramref name="forward"/>. Shots fly in the screen plane with
    /// their up axis towards the viewer (-z), so turning never rolls them.
    /// </summary>
    public static Quaternion LookAlong(Vector3 forward)
    {
        var z = Vector3.Normalize(forward);
        var x = Vector3.Cross(-Vector3.UnitZ, z);
        if (x.LengthSquared() < 1e-8f) x = Vector3.Cross(Vector3.UnitY, z);
        x = Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Reports a hit, plays the impact and spends the shot; later contacts are ignored.</summary>
    protected void Strike(SceneObject other, Vector3 point, Quaternion impactRotation)
    {
        var brain = OurBrain;
        if (brain?.Controller == null) return;
        brain.Controller.WeaponHit(brain, other, point, brain.Power, brain.ShieldDeplete);
        EffectsController.PlayEffect(impactEffect, point, impactRotation, Vector3.Zero, 0f, null);
        brain.Kill();
        killed = true;
    }
}
