/*
 * Overwrites the object's local scale on each sample; with the defaults, factor 0.25 gives quarter
 * size.
 */
using System.Numerics;

namespace Varrowfell.Engine.Widgets;

public sealed class TweenScale : Tween
{
    public Vector3 From { get; set; } = Vector3.Zero;
    public Vector3 To { get; set; } = Vector3.One;

    protected override void OnSample(float factor) => Transform.LocalScale = Vector3.Lerp(From, To, factor);
}
