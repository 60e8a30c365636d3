/*
 * Overwrites the object's parent-relative position on each sample, blending linearly between From
 * and To.
 */
using System.Numerics;

namespace Varrowfell.Engine.Widgets;

public sealed class TweenPosition : Tween
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }

    protected override void OnSample(float factor) => Transform.LocalPosition = Vector3.Lerp(From, To, factor);
}
