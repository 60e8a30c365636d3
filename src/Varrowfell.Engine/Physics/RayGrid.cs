using System.Numerics;

namespace Varrowfell.Engine.Physics;

/// <summary>
/// A dense grid of the colliders' current bounds for ray casts, built from the shapes as they are now
/// and trusted only while no transform, shape or membership has changed since. Each collider is filed
/// in every cell its bounds (widened by a margin well above rounding) touch; colliders spanning more
/// than a few cells, or without a finite shape, are tested by every ray. Allocates only when its
/// buffers grow.
/// </summary>
internal sealed partial class RayGrid
{
    private const int MaxCellsPerAxis = 3;
    private Collider[] _colliders = new Collider[64];
    private int[] _mark = new int[64];
    private float[] _sizes = new float[64];
    private int[] _always = new int[16];
    private int _alwaysCount;
    private int[] _cellStart = new int[257];
    private int[] _cellItems = new int[256];
    private int _count;
    private Vector3 _min, _span;
    private float _cell, _pad;
    private int _nx, _ny, _nz;
    private int _ray;

    /// <summary>Files the colliders as they are now; false when their spread is too wide for a grid to pay.</summary>
    public bool Build(List<Collider> colliders)
    {
        Release();
        var n = colliders.Count;
        if (_colliders.Length < n)
        {
            var size = Math.Max(n, _colliders.Length * 2);
            _colliders = new Collider[size];
            _mark = new int[size];
            _sizes = new float[size];
        }
        _count = n;
        _alwaysCount = 0;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var finite = 0;
        for (var i = 0; i < n; i++)
        {
            var c = colliders[i];
            _colliders[i] = c;
            _mark[i] = 0;
            ref readonly var s = ref c.CurrentShape();
            var e = s.Extent;
            if (!Poses.IsFinite(s.Center) || !Poses.IsFinite(e)) continue;
            min = Vector3.Min(min, s.Center - e);
            max = Vector3.Max(max, s.Center + e);
            _sizes[finite++] = 2 * MathF.Max(e.X, MathF.Max(e.Y, e.Z));
        }
        _ray = 0;
        _nx = _ny = _nz = 0;
        if (finite == 0) return Filed(colliders, 0);
        var sizes = _sizes.AsSpan(0, finite);
        sizes.Sort();
        var span = max - min;
        var widest = MathF.Max(span.X, MathF.Max(span.Y, span.Z));
        var cell = MathF.Max(sizes[finite / 2] * 1.25f, MathF.Max(widest / 4096f, 1e-6f));
        if (!float.IsFinite(widest)) return false;
        var limit = Math.Max(1024, 4 * n);
        while (true)
        {
            _nx = Cells(span.X, cell);
            _ny = Cells(span.Y, cell);
            _nz = Cells(span.Z, cell);
            if ((long)_nx * _ny * _nz <= limit) break;
            cell *= 2;
        }
        _min = min;
        _span = span;
        _cell = cell;
        _pad = cell * 1e-2f;
        return Filed(colliders, _nx * _ny * _nz);
    }

    /// <summary>Drops the colliders so that nothing is held once the grid is stale.</summary>
    public void Release()
    {
        for (var i = 0; i < _count; i++) _colliders[i] = null!;
        _count = 0;
    }

    private static int Cells(float span, float cell) => span <= cell ? 1 : (int)MathF.Min(span / cell + 1, 1 << 20);

    private bool Filed(List<Collider> colliders, int cells)
    {
        // Cell k holds _cellItems[_cellStart[k + 1] .. _cellStart[k + 2]): counted, summed to ends, then
        // filled from each end down to its start.
        if (_cellStart.Length < cells + 2) _cellStart = new int[Math.Max(cells + 2, _cellStart.Length * 2)];
        Array.Clear(_cellStart, 0, cells + 2);
        var total = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < _count; i++)
            {
                ref readonly var s = ref colliders[i].CurrentShape();
                var e = s.Extent;
                if (cells == 0 || !Poses.IsFinite(s.Center) || !Poses.IsFinite(e) || !Range(s.Center - e, s.Center + e, out var x0, out var y0, out var z0, out var x1, out var y1, out var z1))
                {
                    if (pass == 0) Always(i);
                    continue;
                }
                for (var x = x0; x <= x1; x++)
                    for (var y = y0; y <= y1; y++)
                        for (var z = z0; z <= z1; z++)
                        {
                            var cellIndex = (x * _ny + y) * _nz + z;
                            if (pass == 0) _cellStart[cellIndex + 1]++;
                            else _cellItems[--_cellStart[cellIndex + 1]] = i;
                        }
            }
            if (pass == 1) break;
            for (var k = 0; k < cells; k++) _cellStart[k + 1] += _cellStart[k];
            total = _cellStart[cells];
            if (_cellItems.Length < total) _cellItems = new int[Math.Max(total, _cellItems.Length * 2)];
        }
        _cellStart[cells + 1] = total;
        return true;
    }

    private void Always(int i)
    {
        if (_alwaysCount == _always.Length) Array.Resize(ref _always, _always.Length * 2);
        _always[_alwaysCount++] = i;
    }
}
