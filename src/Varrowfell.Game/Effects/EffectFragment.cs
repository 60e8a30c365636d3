/*
 * Tumbles one piece of an effect: ReInit turns it at random, throws it and resets its clock, and
 * Update sizes it from that clock.
 */
using System.Numerics;
using Varrowfell.Engine.Physics;

namespace Varrowfell.Game.Effects;

/// <summary>A fragment that flies off spinning and shrinks from twice its size to nothing.</summary>
public sealed class EffectFragment : EffectsBase
{
    public float impulseForce = 5f;
    public float impulseRot = 10f;
    public float shrinkTime = 5f;

    public float lifetime;
    public float rnd;

    public override void ReInit()
    {
        var random = Runtime.Looks;
        Transform.EulerAngles = new Vector3(random.Range(-180, 180), random.Range(-180, 180), random.Range(-180, 180));
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            // The random turn comes first because these axes are read from the Transform, so spin
            // and the relative push both follow the new orientation.
            Torque(body, Transform.Up);
            Torque(body, Transform.Right);
            Torque(body, Transform.Forward);
            var f = new Vector3(random.Range(-impulseForce, impulseForce), random.Range(-impulseForce, impulseForce), random.Range(-impulseForce, impulseForce));
            body.AddRelativeForce(f, ForceMode.Impulse);
        }
        lifetime = 0;
    }

    private void Torque(Rigidbody body, Vector3 axis)
    {
        rnd = Runtime.Looks.Range(-impulseRot, impulseRot);
        body.AddTorque(axis * rnd, ForceMode.Impulse);
    }

    public override void Update()
    {
        lifetime += Time.DeltaTime;
        // With shrinkTime 5 the scale is 2 at the start, 1 at 2.5 seconds and 0 at 5.
        var s = 2f - 2f * lifetime / shrinkTime;
        Transform.LocalScale = new Vector3(s, s, s);
    }
}
