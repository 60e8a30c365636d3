using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Platform;

namespace Varrowfell.Engine.Widgets;

/// <summary>The window's rectangle in a node's local units, under the interface camera (orthographic, size 1).</summary>
public static class ViewRect
{
    /// <summary>The window's lower-left and upper-right corners in <paramref name="space"/>'s local units (world units when null).</summary>
    public static (Vector2 Min, Vector2 Max) In(Transform? space, ScreenInfo screen)
    {
        var aspect = screen.Width / (float)screen.Height;
        var a = new Vector3(-aspect, -1f, 0f);
        var b = new Vector3(aspect, 1f, 0f);
        if (space != null)
        {
            a = space.InverseTransformPoint(a);
            b = space.InverseTransformPoint(b);
        }
        return (new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }
}
