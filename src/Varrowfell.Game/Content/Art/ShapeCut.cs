namespace Varrowfell.Game.Content.Art;

/// <summary>A shape with another one cut out of it.</summary>
public sealed class ShapeCut(Shape a, Shape cut) : Shape
{
    public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), -cut.Distance(x, y));

    public override (float X0, float Y0, float X1, float Y1) Bounds => a.Bounds;
}
