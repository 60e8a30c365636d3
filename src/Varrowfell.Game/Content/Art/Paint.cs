/*
 * Gives shapes their colour point by point; the implicit conversion lets a plain Rgba stand
 * wherever a Paint is expected, as in a one-colour fill.
 */
using Varrowfell.Engine.Rendering;

namespace Varrowfell.Game.Content.Art;

/// <summary>What colour a shape is filled with at a point.</summary>
public abstract class Paint
{
    public abstract Rgba At(float x, float y);

    public static implicit operator Paint(Rgba colour) => new SolidPaint(colour);

    public static Paint Linear(float x0, float y0, Rgba c0, float x1, float y1, Rgba c1) =>
        new LinearPaint(x0, y0, c0, x1, y1, c1);

    /// <summary>
    /// Colour is outer from radius outwards.
    /// </summary>
    public static Paint Radial(float cx, float cy, float radius, Rgba inner, Rgba outer) =>
        new RadialPaint(cx, cy, radius, inner, outer);
}
