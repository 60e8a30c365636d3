/*
 * Blends the Euler angles component by component before converting them, so 350 to 10 passes
 * through 180, not 0.
 */
using System.Numerics;
using Varrowfell.Engine.Core;

namespace Varrowfell.Engine.Widgets;

/// <summary>Turns between two Euler-degree rotations.</summary>
public sealed class TweenRotation : Tween
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }

    protected override void OnSample(float factor) => Transform.LocalRotation = Rotations.Euler(Vector3.Lerp(From, To, factor));
}
