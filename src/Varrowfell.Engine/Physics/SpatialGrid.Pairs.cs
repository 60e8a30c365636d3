using System.Runtime.Intrinsics;

namespace Varrowfell.Engine.Physics;

internal sealed partial class SpatialGrid
{
    /// <summary>
    /// Hands every pair whose bounds overlap and of which at least one side moves to the sink, each
    /// pair once, in an order that depends only on the colliders' order and positions.
    /// </summary>
    public void FindPairs<TSink>(ref TSink sink) where TSink : struct, IPairSink
    {
        var entries = _entries;
        Span<int> seen = stackalloc int[27];
        var activeItems = _active.Items;
        var stillItems = _still.Items;
        for (var ai = 0; ai < _count; ai++)
        {
            ref var a = ref entries[ai];
            if (!a.Active || a.Oversized) continue;
            var lo = a.Lo;
            var hi = a.Hi;
            var x0 = GridCells.CellOf(a.Min.X - _reach.X, _invX);
            var y0 = GridCells.CellOf(a.Min.Y - _reach.Y, _invY);
            var z0 = GridCells.CellOf(a.Min.Z - _reach.Z, _invZ);
            var x1 = GridCells.CellOf(a.Max.X + _reach.X, _invX);
            var y1 = GridCells.CellOf(a.Max.Y + _reach.Y, _invY);
            var z1 = GridCells.CellOf(a.Max.Z + _reach.Z, _invZ);

            // Moving neighbours: each pair once, from the collider whose cell comes first (or, in
            // one cell, whose index does).
            var seenCount = 0;
            for (var x = Math.Max(x0, a.X); x <= x1; x++)
                for (var y = y0; y <= y1; y++)
                    for (var z = z0; z <= z1; z++)
                    {
                        if (GridCells.Order(x, y, z, a.X, a.Y, a.Z) < 0) continue;
                        var h = GridCells.Hash(x, y, z) & _active.Mask;
                        var again = false;
                        for (var q = 0; q < seenCount; q++) again |= seen[q] == h;
                        if (again) continue; // two cells may share a bucket
                        seen[seenCount++] = h;
                        var end = _active.End(h);
                        for (var k = _active.First(h); k < end; k++)
                        {
                            var bi = activeItems[k];
                            ref var b = ref entries[bi];
                            if (!(Vector128.LessThanOrEqualAll(b.Lo, hi) & Vector128.LessThanOrEqualAll(lo, b.Hi))) continue;
                            var order = GridCells.Order(b.X, b.Y, b.Z, a.X, a.Y, a.Z);
                            if (order < 0 || (order == 0 && bi <= ai)) continue;
                            sink.Pair(in a, in b);
                        }
                    }

            // Still neighbours: only moving colliders look for them.
            if (_still.Used == 0) continue;
            seenCount = 0;
            for (var x = x0; x <= x1; x++)
                for (var y = y0; y <= y1; y++)
                    for (var z = z0; z <= z1; z++)
                    {
                        var h = GridCells.Hash(x, y, z) & _still.Mask;
                        var again = false;
                        for (var q = 0; q < seenCount; q++) again |= seen[q] == h;
                        if (again) continue;
                        seen[seenCount++] = h;
                        var end = _still.End(h);
                        for (var k = _still.First(h); k < end; k++)
                        {
                            ref var b = ref entries[stillItems[k]];
                            if (Vector128.LessThanOrEqualAll(b.Lo, hi) & Vector128.LessThanOrEqualAll(lo, b.Hi)) sink.Pair(in a, in b);
                        }
                    }
        }

        // Colliders too big for a cell meet everything; a pair of them is taken once.
        for (var o = 0; o < _oversizedCount; o++)
        {
            var ai = _oversized[o];
            ref var a = ref entries[ai];
            for (var bi = 0; bi < _count; bi++)
            {
                if (bi == ai) continue;
                ref var b = ref entries[bi];
                if (b.Oversized && bi < ai) continue;
                if (!a.Active && !b.Active) continue;
                if (Vector128.LessThanOrEqualAll(b.Lo, a.Hi) & Vector128.LessThanOrEqualAll(a.Lo, b.Hi)) sink.Pair(in a, in b);
            }
        }
    }
}
