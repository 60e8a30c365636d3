using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Varrowfell.Engine.Physics;

/// <summary>
/// A loose grid, rebuilt every step: each collider goes in the one cell holding the centre of its
/// (swept) bounds, in a grid of moving ("active") colliders or one of still colliders. A collider no
/// larger than a cell can only touch colliders whose cells lie within its bounds widened by the largest
/// half size. Larger ones are tested against everything. An axis along which everything fits in one
/// cell (depth, in a flat battle) is not divided. Allocates only when its buffers grow.
/// </summary>
internal sealed partial class SpatialGrid
{
    private GridEntry[] _entries = new GridEntry[64];
    private float[] _sizes = new float[64];
    private int _count;
    private Vector3 _boundsMin, _boundsMax;
    private int[] _oversized = new int[16];
    private int _oversizedCount;
    private readonly CellBuckets _active = new();
    private readonly CellBuckets _still = new();
    private float _invX, _invY, _invZ;
    private Vector3 _reach;
    private float _autoCell;
    private int _cellCheckCountdown;

    public void Clear()
    {
        _count = 0;
        _oversizedCount = 0;
        _boundsMin = new Vector3(float.PositiveInfinity);
        _boundsMax = new Vector3(float.NegativeInfinity);
    }

    /// <summary>Adds a live collider with its bounds over the whole step.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)] // runs for every live collider in every step
    public void Add(Collider c, Vector3 min, Vector3 max, bool active, int layer)
    {
        if (_count == _entries.Length)
        {
            Array.Resize(ref _entries, _entries.Length * 2);
            Array.Resize(ref _sizes, _entries.Length);
        }
        ref var e = ref _entries[_count];
        e.Min = min;
        e.Max = max;
        e.Lo = new Vector4(min, 0).AsVector128();
        e.Hi = new Vector4(max, 0).AsVector128();
        e.Active = active;
        e.Layer = layer;
        _boundsMin = Vector3.Min(_boundsMin, min);
        _boundsMax = Vector3.Max(_boundsMax, max);
        e.Collider = c;
        var size = max - min;
        _sizes[_count] = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        _count++;
    }

    /// <summary>Files every collider in its cell; <paramref name="cellSize"/> 0 picks one from their sizes.</summary>
    public void Build(float cellSize)
    {
        var cell = PickCellSize(cellSize);
        var inv = 1f / cell;
        var span = _boundsMax - _boundsMin;
        _invX = span.X > cell ? inv : 0;
        _invY = span.Y > cell ? inv : 0;
        _invZ = span.Z > cell ? inv : 0;
        var reach = Vector3.Zero;
        var active = 0;
        var still = 0;
        for (var i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            var size = e.Max - e.Min;
            e.Oversized = (_invX > 0 && size.X > cell) || (_invY > 0 && size.Y > cell) || (_invZ > 0 && size.Z > cell);
            if (e.Oversized)
            {
                if (_oversizedCount == _oversized.Length) Array.Resize(ref _oversized, _oversized.Length * 2);
                _oversized[_oversizedCount++] = i;
                continue;
            }
            reach = Vector3.Max(reach, size * 0.5f);
            var mid = (e.Min + e.Max) * 0.5f;
            e.X = GridCells.CellOf(mid.X, _invX);
            e.Y = GridCells.CellOf(mid.Y, _invY);
            e.Z = GridCells.CellOf(mid.Z, _invZ);
            e.Hash = GridCells.Hash(e.X, e.Y, e.Z);
            if (e.Active) active++;
            else still++;
        }
        _reach = reach;
        _active.Begin(active);
        _still.Begin(still);
        for (var i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            if (!e.Oversized) (e.Active ? _active : _still).Count(e.Hash);
        }
        _active.Prefix();
        _still.Prefix();
        for (var i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            if (!e.Oversized) (e.Active ? _active : _still).Place(e.Hash, i);
        }
    }

    /// <summary>Drops the step's colliders so that nothing is held between steps.</summary>
    public void Release()
    {
        for (var i = 0; i < _count; i++) _entries[i].Collider = null!;
    }

    private float PickCellSize(float cellSize)
    {
        if (cellSize > 0) return cellSize;
        if (_count == 0) return _autoCell > 0 ? _autoCell : 1f;
        if (--_cellCheckCountdown > 0 && _autoCell > 0) return _autoCell;
        _cellCheckCountdown = 16;
        // As big as all but the largest few colliders (swept bounds included), so that nearly every
        // collider fits one cell and its contacts lie in the cells next to it.
        var sizes = _sizes.AsSpan(0, _count);
        sizes.Sort();
        var typical = sizes[Math.Min(_count - 1, _count * 19 / 20)];
        _autoCell = MathF.Max(typical * 1.25f, 1e-6f);
        return _autoCell;
    }
}
