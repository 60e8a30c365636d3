/*
 * Ignores the position and returns one colour; Paint's conversion from Rgba creates it.
 */
using Varrowfell.Engine.Rendering;

namespace Varrowfell.Game.Content.Art;

public sealed class SolidPaint(Rgba colour) : Paint
{
    public override Rgba At(float x, float y) => colour;
}
