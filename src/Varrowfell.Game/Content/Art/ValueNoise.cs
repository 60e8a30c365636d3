/*
 * Blends hashed values from the four lattice corners around a point with smoothed weights, and
 * layers three such samples into Fractal.
 */
namespace Varrowfell.Game.Content.Art;

/// <summary>Smooth lattice noise, 0..1, for texture on hulls, rocks and clouds.</summary>
public static class ValueNoise
{
    public static float At(float x, float y, uint seed)
    {
        // Floor, unlike a bare cast, keeps negatives in their own cell: -0.25 gives ix -1 and fx
        // 0.75.
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        var fx = x - ix;
        var fy = y - iy;
        // Zero slope at 0 and 1 hides the seams between cells.
        var ux = fx * fx * (3f - 2f * fx);
        var uy = fy * fy * (3f - 2f * fy);
        var a = XorShift.Hash(ix, iy, seed);
        var b = XorShift.Hash(ix + 1, iy, seed);
        var c = XorShift.Hash(ix, iy + 1, seed);
        var d = XorShift.Hash(ix + 1, iy + 1, seed);
        return a + (b - a) * ux + (c - a) * uy + (a - b - c + d) * ux * uy;
    }

    /// <summary>Three octaves summed, still 0..1.</summary>
    public static float Fractal(float x, float y, uint seed) =>
        (At(x, y, seed) * 4f + At(x * 2f, y * 2f, seed + 1) * 2f + At(x * 4f, y * 4f, seed + 2)) / 7f;
}
