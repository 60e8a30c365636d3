using System.Numerics;
using Varrowfell.Engine.Platform;

namespace Varrowfell.Engine.Widgets;

/// <summary>
/// The 1024 x 768 reference layout every screen is built in, and how it meets a window of any shape:
/// one factor on both axes (so a circle stays a circle), the height's unless the window is narrower
/// than 4:3, where the width's keeps the whole layout in view. The extra room on the other axis is
/// window beyond the layout, which anchored elements and fills reach into.
/// </summary>
public static class ReferenceLayout
{
    public const float Width = 1024f;
    public const float Height = 768f;

    /// <summary>Window pixels per layout unit.</summary>
    public static float PixelsPerUnit(int width, int height) => MathF.Min(height / Height, width / Width);

    public static float PixelsPerUnit(ScreenInfo screen) => PixelsPerUnit(screen.Width, screen.Height);

    /// <summary>World units per layout unit under the interface camera (orthographic, size 1: 2 / H per pixel).</summary>
    public static float WorldScale(ScreenInfo screen) => PixelsPerUnit(screen) * 2f / screen.Height;

    /// <summary>Half the window's size in layout units (512 x 384 at 4:3, wider or taller elsewhere).</summary>
    public static Vector2 HalfView(ScreenInfo screen)
    {
        var f = PixelsPerUnit(screen);
        return new Vector2(screen.Width / 2f / f, screen.Height / 2f / f);
    }

    /// <summary>A pointer movement in window pixels (+y down) as layout units (+y up).</summary>
    public static Vector2 PixelsToUnits(Vector2 pixels, ScreenInfo screen)
    {
        var f = PixelsPerUnit(screen);
        return new Vector2(pixels.X / f, 0f - pixels.Y / f);
    }
}
