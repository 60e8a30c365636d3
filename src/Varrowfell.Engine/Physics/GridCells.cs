using System.Runtime.CompilerServices;

namespace Varrowfell.Engine.Physics;

/// <summary>Integer cell coordinates, their hash and their order, for the spatial grid.</summary>
internal static class GridCells
{
    // Clamped so that far or huge coordinates cannot overflow the cell loops.
    private const int Limit = 1 << 20;

    /// <summary>Cell index of a coordinate; an inverse size of 0 puts everything in cell 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int CellOf(float x, float inv)
    {
        var v = MathF.Floor(x * inv);
        if (v < -Limit) return -Limit;
        if (v > Limit) return Limit;
        return (int)v;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Hash(int x, int y, int z) => (int)(((uint)(x * 73856093) ^ (uint)(y * 19349663) ^ (uint)(z * 83492791)) * 0x9E3779B1u >> 8);

    /// <summary>Sign of the order of two cells (x, then y, then z).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Order(int x, int y, int z, int ax, int ay, int az) =>
        x != ax ? (x < ax ? -1 : 1) : y != ay ? (y < ay ? -1 : 1) : z != az ? (z < az ? -1 : 1) : 0;
}
