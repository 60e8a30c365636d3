/*
 * Converts by clamping each channel, so a light above 1 saturates at 255 instead of wrapping
 * round.
 */
using Raylib_cs;
using Varrowfell.Engine.Rendering;

namespace Varrowfell.Desktop.Rendering;

/// <summary>Engine colours (0..1 floats) to Raylib's bytes.</summary>
public static class Colours
{
    public static Color ToColor(Rgba c, float alpha = 1f) =>
        new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    public static Color Scaled(Rgba c, float light, float alpha) =>
        new(Byte(c.R * light), Byte(c.G * light), Byte(c.B * light), Byte(c.A * alpha));

    /// <summary>
    /// Adding a half rounds to nearest: 0.5 gives 127.5 + 0.5 = 128.
    /// </summary>
    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
