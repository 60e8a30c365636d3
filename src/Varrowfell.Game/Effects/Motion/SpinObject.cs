using System.Numerics;
using Varrowfell.Engine.Core;

namespace Varrowfell.Game.Effects.Motion;

/// <summary>Spins about its own axes on real time, so it keeps turning while the game is paused.</summary>
public sealed class SpinObject : Behaviour
{
    // Interface code: keys and wall time, once a drawn frame, paused or not.
    public override bool UpdatesOnDrawnFrames => true;

    public Vector3 SpinSpeed;
    public float _timeAtLastFrame;

    public override void Update()
    {
        var t = Time.RealtimeSinceStartup;
        var step = t - _timeAtLastFrame;
        _timeAtLastFrame = t;
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * Rotations.Euler(SpinSpeed * step));
    }
}
