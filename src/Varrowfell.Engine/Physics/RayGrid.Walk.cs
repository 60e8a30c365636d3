/*
 * Answers ray casts by walking the grid cell by cell, relying on the cells and margins that Build
 * has filed. Raycast first tests the colliders kept outside the cells, then clips the ray to the
 * grid and steps through whichever cell face comes next. Test keeps the best hit so far and
 * shortens the reach of later tests, which lets the walk end early. Range belongs to the filing
 * side and uses the same cell size, so both agree on where a collider lies.
 */
using System.Numerics;

namespace Varrowfell.Engine.Physics;

internal sealed partial class RayGrid
{
    /// <summary>
    /// Nearest collider along the ray (unit direction) that <paramref name="accept"/> lets through, as the
    /// brute-force search finds it: least distance, and among equal distances the first in the world's
    /// order. Walks the cells the ray crosses and stops once the nearest hit lies before the next cell.
    /// False when the grid cannot answer exactly (the origin too far out for its rounding margin).
    /// </summary>
    public bool Raycast<TAccept>(Vector3 origin, Vector3 dir, float maxDistance, TAccept accept, out int best, out float bestDistance, out Vector3 bestNormal)
        where TAccept : struct, IRayFilter
    {
        // A true return with best still -1 is a definite miss, so callers must check best as well
        // as the result.
        best = -1;
        bestDistance = maxDistance;
        bestNormal = default;
        var o = origin - _min;
        var far = 1000 * (_cell + MathF.Max(_span.X, MathF.Max(_span.Y, _span.Z)));
        // Written as a negated comparison so that a NaN origin is refused too; with no cells there
        // is nothing to round, so the check is skipped.
        if (_nx > 0 && !(MathF.Abs(o.X) <= far && MathF.Abs(o.Y) <= far && MathF.Abs(o.Z) <= far)) return false;
        // Each ray gets its own stamp. Before the counter runs out the marks are cleared and it
        // restarts at 1, since 0 means untested.
        if (++_ray == int.MaxValue)
        {
            Array.Clear(_mark, 0, _count);
            _ray = 1;
        }
        for (var k = 0; k < _alwaysCount; k++) Test(_always[k], origin, dir, accept, ref best, ref bestDistance, ref bestNormal);
        if (_nx == 0) return true;
        // Widened by the same margin used in filing, so a ray grazing the outer faces still enters
        // the walk.
        var lo = new Vector3(-_pad);
        var hi = _span + new Vector3(_pad);
        var half = (hi - lo) * 0.5f;
        if (!Slab.Clip(o - (lo + half), dir, half, maxDistance, out var tIn, out _, out _)) return true;
        var p = o + dir * tIn;
        var x = Start(p.X, _nx);
        var y = Start(p.Y, _ny);
        var z = Start(p.Z, _nz);
        Axis(o.X, dir.X, x, _nx, out var sx, out var nextX, out var deltaX);
        Axis(o.Y, dir.Y, y, _ny, out var sy, out var nextY, out var deltaY);
        Axis(o.Z, dir.Z, z, _nz, out var sz, out var nextZ, out var deltaZ);
        while (true)
        {
            var cell = (x * _ny + y) * _nz + z;
            var end = _cellStart[cell + 2];
            for (var k = _cellStart[cell + 1]; k < end; k++) Test(_cellItems[k], origin, dir, accept, ref best, ref bestDistance, ref bestNormal);
            var exit = MathF.Min(nextX, MathF.Min(nextY, nextZ));
            // Whatever lies in cells not yet walked is entered after this cell's exit (less the margin).
            if (best >= 0 && bestDistance < exit - _pad) return true;
            // The ray ends before the next face, or has none left to cross; the negation also
            // stops on NaN.
            if (!(exit <= maxDistance + _pad) || float.IsPositiveInfinity(exit)) return true;
            if (nextX <= nextY && nextX <= nextZ)
            {
                x += sx;
                nextX += deltaX;
                if ((uint)x >= (uint)_nx) return true;
            }
            else if (nextY <= nextZ)
            {
                y += sy;
                nextY += deltaY;
                if ((uint)y >= (uint)_ny) return true;
            }
            else
            {
                z += sz;
                nextZ += deltaZ;
                if ((uint)z >= (uint)_nz) return true;
            }
        }
    }

    private void Test<TAccept>(int i, Vector3 origin, Vector3 dir, TAccept accept, ref int best, ref float bestDistance, ref Vector3 bestNormal)
        where TAccept : struct, IRayFilter
    {
        // A collider filed in several cells is tested once per ray.
        if (_mark[i] == _ray) return;
        _mark[i] = _ray;
        var c = _colliders[i];
        if (!accept.Accepts(c)) return;
        if (!NarrowPhase.Ray(c.CurrentShape(), origin, dir, bestDistance, out var distance, out var normal)) return;
        // On equal distances the lower index wins, so the order in which cells are walked cannot
        // change the result.
        if (best >= 0 && (distance > bestDistance || (distance == bestDistance && i > best))) return;
        best = i;
        bestDistance = distance;
        bestNormal = normal;
    }

    private int Start(float p, int n) => n == 1 ? 0 : Math.Clamp((int)MathF.Floor(p / _cell), 0, n - 1);

    private void Axis(float o, float d, int c, int n, out int step, out float next, out float delta)
    {
        step = d > 0 ? 1 : -1;
        if (n == 1 || d == 0)
        {
            next = float.PositiveInfinity;
            delta = 0;
            return;
        }
        // The face ahead is the upper one when moving up, else the lower. With cell size 2, origin
        // 1, direction 0.5 and cell 0, next is 2 and delta 4.
        var boundary = (c + (d > 0 ? 1 : 0)) * _cell;
        next = (boundary - o) / d;
        delta = _cell / MathF.Abs(d);
    }

    private bool Range(Vector3 min, Vector3 max, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1)
    {
        var a = (min - _min - new Vector3(_pad)) / _cell;
        var b = (max - _min + new Vector3(_pad)) / _cell;
        x0 = Clamp(a.X, _nx);
        y0 = Clamp(a.Y, _ny);
        z0 = Clamp(a.Z, _nz);
        x1 = Clamp(b.X, _nx);
        y1 = Clamp(b.Y, _ny);
        z1 = Clamp(b.Z, _nz);
        // Cells 2 to 4 pass, 2 to 5 do not; Filed then puts the collider on the list every ray
        // tests.
        return x1 - x0 < MaxCellsPerAxis && y1 - y0 < MaxCellsPerAxis && z1 - z0 < MaxCellsPerAxis;
    }

    private static int Clamp(float v, int n) => n == 1 ? 0 : (int)Math.Clamp(MathF.Floor(v), 0, n - 1);
}
