using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Varrowfell.Engine.Core;

namespace Varrowfell.Engine.Physics;

/// <summary>
/// Moves bodies in fixed steps of scaled time and reports contacts, trigger entries and ray hits.
/// <list type="bullet">
/// <item>Steps: <see cref="Time.Clock.FixedDeltaTime"/> long, as many as the frame's scaled time holds
/// (time scale 0 runs none, 1.5 runs half as many again), at most <see cref="MaxStepsPerFrame"/> a frame.</item>
/// <item>Contacts: a pair is tested only if at least one side has a rigidbody (kinematic or not) or
/// was moved by its transform since the last step; two still colliders without bodies never touch.
/// Layers that the matrix separates never touch. Colliders under one rigidbody never touch each other.</item>
/// <item>Hooks: on the first step of a contact, every behaviour of both objects (the collider's object, and
/// the body's object when the body sits on an ancestor) gets <see cref="Behaviour.OnCollisionEnter"/>, or
/// <see cref="Behaviour.OnTriggerEnter"/> when either collider is a trigger. As in the original engine,
/// disabled behaviours of an active object get them too. Contacts are reported, not resolved.</item>
/// <item>Fast bodies: a collider moved by its rigidbody is swept from where the step started to where it
/// ended, so a small fast shot cannot pass through a collider within one step. Moves made by setting
/// the transform are not swept (a teleport is not a path).</item>
/// <item>Broad phase: a loose uniform grid of hashed cells sized from the colliders, rebuilt every step;
/// a step allocates nothing once its buffers have grown. Coordinates may be small (layout units under
/// a scaled root): nothing assumes sizes near 1.</item>
/// <item>Queries (<see cref="Raycast"/>, <see cref="RaycastNonAlloc"/>, <see cref="OverlapSphere"/>) see the
/// colliders where they are now and allocate nothing.</item>
/// </list>
/// </summary>
public sealed class PhysicsWorld(Runtime runtime) : IFrameSystem
{
    private const int CellLimit = 1 << 20;

    private struct Touch
    {
        public Collider A;
        public Collider B;
        public long Key;
        public Vector3 Point;
        public Vector3 Normal; // from B towards A
        public float Time;     // moment of first contact within the step, 0..1
        public bool Trigger;
        public bool IsNew;
    }

    /// <summary>What the broad phase reads of a live collider in a step, kept together for the cache.</summary>
    private struct Entry
    {
        public Collider Collider;
        public Vector128<float> Lo; // bounds as 4 lanes (the fourth is 0 in both) for one-compare overlap tests
        public Vector128<float> Hi;
        public Vector3 Min;
        public Vector3 Max;
        public int Layer;
        public bool Active;
        public bool Oversized;
        public int X, Y, Z;
        public int Hash;
    }

    /// <summary>Hashed cells filled by a counting sort: the items of bucket h are Items[Start[h]..Start[h+1]].</summary>
    private sealed class CellGrid
    {
        public int[] Start = new int[257];
        public int[] Items = new int[64];
        public int Mask = 255;
        public int Used;
        private int[] _cursor = new int[256];

        public void Begin(int count)
        {
            var buckets = 256;
            while (buckets < count * 2 && buckets < 1 << 20) buckets <<= 1;
            if (_cursor.Length < buckets)
            {
                _cursor = new int[buckets];
                Start = new int[buckets + 1];
            }
            if (Items.Length < count) Items = new int[Math.Max(count, Items.Length * 2)];
            Mask = buckets - 1;
            Used = count;
            Array.Clear(_cursor, 0, buckets);
        }

        public void Count(int hash) => _cursor[hash & Mask]++;

        public void Prefix()
        {
            Start[0] = 0;
            for (var h = 0; h <= Mask; h++)
            {
                Start[h + 1] = Start[h] + _cursor[h];
                _cursor[h] = Start[h];
            }
        }

        public void Place(int hash, int item) => Items[_cursor[hash & Mask]++] = item;
    }

    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly bool[] _ignore = new bool[32 * 32];
    private readonly PairSet _touching = new();
    private readonly PairSet _found = new();
    private readonly List<Behaviour> _receivers = new();
    private int _liveCount;
    private Entry[] _entries = new Entry[64];
    private Vector3 _boundsMin, _boundsMax;
    private int[] _oversized = new int[16];
    private int _oversizedCount;
    private float[] _sizes = new float[64];
    private readonly CellGrid _activeGrid = new();
    private readonly CellGrid _stillGrid = new();
    private float _invX, _invY, _invZ;
    private Vector3 _reach;
    private Touch[] _touches = new Touch[64];
    private int _touchCount;
    private int[] _newOrder = new int[16];
    private float _autoCell;
    private int _cellCheckCountdown;
    private double _accumulator;
    private int _nextId;
    private bool _stepping;

    public FramePhase Phase => FramePhase.Physics;
    public int Order => 0;
    public IReadOnlyList<Collider> Colliders => _colliders;
    public IReadOnlyList<Rigidbody> Bodies => _bodies;

    /// <summary>Fixed steps a frame may run at most; past that the frame's remaining time is dropped.</summary>
    public int MaxStepsPerFrame { get; set; } = 64;

    /// <summary>Whether ray casts and overlap queries see trigger colliders (true, as in the original engine).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Grid cell size in world units; 0 picks one from the colliders' sizes.</summary>
    public float CellSize { get; set; }

    /// <summary>Fixed steps run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Pairs of colliders touching after the last step.</summary>
    public int ContactCount => _touching.Count;

    internal void Register(Collider c)
    {
        if (c.Slot >= 0) return;
        c.Id = ++_nextId;
        c.Slot = _colliders.Count;
        c.HasLast = false;
        _colliders.Add(c);
    }

    internal void Unregister(Collider c)
    {
        var slot = c.Slot;
        if (slot < 0 || slot >= _colliders.Count || _colliders[slot] != c) return;
        var last = _colliders[^1];
        _colliders[slot] = last;
        last.Slot = slot;
        _colliders.RemoveAt(_colliders.Count - 1);
        c.Slot = -1;
    }

    internal void Register(Rigidbody b)
    {
        if (b.Slot >= 0) return;
        b.Slot = _bodies.Count;
        _bodies.Add(b);
    }

    internal void Unregister(Rigidbody b)
    {
        var slot = b.Slot;
        if (slot < 0 || slot >= _bodies.Count || _bodies[slot] != b) return;
        var last = _bodies[^1];
        _bodies[slot] = last;
        last.Slot = slot;
        _bodies.RemoveAt(_bodies.Count - 1);
        b.Slot = -1;
    }

    /// <summary>Stops (or, with <paramref name="ignore"/> false, restores) contacts between two layers (0..31).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a);
        CheckLayer(b);
        _ignore[a * 32 + b] = ignore;
        _ignore[b * 32 + a] = ignore;
    }

    public bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return _ignore[a * 32 + b];
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= 32) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0..31.");
    }

    private static int LayerOf(Collider c)
    {
        var layer = c.Owner.Layer;
        return (uint)layer < 32 ? layer : 0;
    }

    public void Step(Runtime rt)
    {
        var clock = rt.Clock;
        var fixedDt = clock.FixedDeltaTime;
        if (!(fixedDt > 0)) return;
        _accumulator += clock.DeltaTime;
        var steps = 0;
        while (_accumulator >= fixedDt - 1e-7)
        {
            if (steps >= MaxStepsPerFrame)
            {
                _accumulator = 0;
                break;
            }
            _accumulator -= fixedDt;
            FixedStep(fixedDt);
            steps++;
        }
    }

    /// <summary>Runs one physics step of <paramref name="dt"/> seconds now, outside the frame's schedule.</summary>
    public void Simulate(float dt)
    {
        if (!(dt > 0)) return;
        if (_stepping) throw new InvalidOperationException("Simulate cannot be called from a contact hook.");
        FixedStep(dt);
    }

    private void FixedStep(float dt)
    {
        _stepping = true;
        try
        {
            StepCount++;
            for (var i = 0; i < _bodies.Count; i++)
            {
                var b = _bodies[i];
                if (b.IsLive && !b.IsKinematic) b.Integrate(dt);
                else b.StepDisplacement = Vector3.Zero;
            }
            RefreshColliders(dt);
            BuildGrid();
            _touchCount = 0;
            _found.Clear();
            FindContacts();
            CarryOver();
            Dispatch();
            Remember();
        }
        finally
        {
            _stepping = false;
        }
    }

    // ---------------------------------------------------------------- colliders and grid

    private void RefreshColliders(float dt)
    {
        _liveCount = 0;
        _oversizedCount = 0;
        _boundsMin = new Vector3(float.PositiveInfinity);
        _boundsMax = new Vector3(float.NegativeInfinity);
        var inv = 1f / dt;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.IsLive)
            {
                c.HasLast = false;
                continue;
            }
            ComputeShape(c, out var shape);
            var extent = shape.Extent;
            var center = shape.Center;
            if (!IsFinite(center) || !IsFinite(extent))
            {
                c.HasLast = false;
                continue;
            }
            var body = c.FindBody();
            var dynamic = body != null && !body.IsKinematic;
            c.Body = body;
            c.Sweep = dynamic ? body!.StepDisplacement : Vector3.Zero;
            // Moved by its transform since the last step (a collider new to the world has not moved).
            var moved = c.HasLast && (center != c.LastCenter || shape.Rotation != c.LastRotation || extent != c.LastExtent);
            c.Active = body != null || moved;
            c.MotionVelocity = dynamic ? body!.Velocity : c.HasLast ? (center - c.LastCenter) * inv : Vector3.Zero;
            c.LastCenter = center;
            c.LastRotation = shape.Rotation;
            c.Shape = shape;
            c.LastExtent = extent;
            c.HasLast = true;

            if (_liveCount == _entries.Length)
            {
                Array.Resize(ref _entries, _entries.Length * 2);
                Array.Resize(ref _sizes, _entries.Length);
            }
            var start = center - c.Sweep;
            ref var e = ref _entries[_liveCount];
            e.Min = Vector3.Min(center, start) - extent;
            e.Max = Vector3.Max(center, start) + extent;
            e.Lo = new Vector4(e.Min, 0).AsVector128();
            e.Hi = new Vector4(e.Max, 0).AsVector128();
            e.Active = c.Active;
            e.Layer = LayerOf(c);
            _boundsMin = Vector3.Min(_boundsMin, e.Min);
            _boundsMax = Vector3.Max(_boundsMax, e.Max);
            e.Collider = c;
            var size = e.Max - e.Min;
            _sizes[_liveCount] = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
            _liveCount++;
        }
    }

    private float PickCellSize()
    {
        if (CellSize > 0) return CellSize;
        if (_liveCount == 0) return _autoCell > 0 ? _autoCell : 1f;
        if (--_cellCheckCountdown > 0 && _autoCell > 0) return _autoCell;
        _cellCheckCountdown = 16;
        // As big as all but the largest few colliders (swept bounds included), so that nearly every
        // collider fits one cell and its contacts lie in the cells next to it.
        var sizes = _sizes.AsSpan(0, _liveCount);
        sizes.Sort();
        var typical = sizes[Math.Min(_liveCount - 1, _liveCount * 19 / 20)];
        _autoCell = MathF.Max(typical * 1.25f, 1e-6f);
        return _autoCell;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int CellOf(float x, float inv)
    {
        var v = MathF.Floor(x * inv);
        if (v < -CellLimit) return -CellLimit;
        if (v > CellLimit) return CellLimit;
        return (int)v;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Hash(int x, int y, int z) => (int)(((uint)(x * 73856093) ^ (uint)(y * 19349663) ^ (uint)(z * 83492791)) * 0x9E3779B1u >> 8);

    /// <summary>
    /// A loose grid: each collider goes in the one cell holding the centre of its (swept) bounds, in
    /// a grid of moving ("active") colliders or one of still colliders. A collider no larger than a cell
    /// can only touch colliders whose cells lie within its bounds widened by the largest half size.
    /// Larger ones are tested against everything. An axis along which everything fits in one cell
    /// (depth, in a flat battle) is not divided.
    /// </summary>
    private void BuildGrid()
    {
        var cell = PickCellSize();
        var inv = 1f / cell;
        var span = _boundsMax - _boundsMin;
        _invX = span.X > cell ? inv : 0;
        _invY = span.Y > cell ? inv : 0;
        _invZ = span.Z > cell ? inv : 0;
        var reach = Vector3.Zero;
        var active = 0;
        var still = 0;
        for (var i = 0; i < _liveCount; i++)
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
            e.X = CellOf(mid.X, _invX);
            e.Y = CellOf(mid.Y, _invY);
            e.Z = CellOf(mid.Z, _invZ);
            e.Hash = Hash(e.X, e.Y, e.Z);
            if (e.Active) active++;
            else still++;
        }
        _reach = reach;
        _activeGrid.Begin(active);
        _stillGrid.Begin(still);
        for (var i = 0; i < _liveCount; i++)
        {
            ref var e = ref _entries[i];
            if (!e.Oversized) (e.Active ? _activeGrid : _stillGrid).Count(e.Hash);
        }
        _activeGrid.Prefix();
        _stillGrid.Prefix();
        for (var i = 0; i < _liveCount; i++)
        {
            ref var e = ref _entries[i];
            if (!e.Oversized) (e.Active ? _activeGrid : _stillGrid).Place(e.Hash, i);
        }
    }

    /// <summary>Sign of the order of two cells (x, then y, then z).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int CellOrder(int x, int y, int z, int ax, int ay, int az) =>
        x != ax ? (x < ax ? -1 : 1) : y != ay ? (y < ay ? -1 : 1) : z != az ? (z < az ? -1 : 1) : 0;

    // ---------------------------------------------------------------- contacts

    private void FindContacts()
    {
        var entries = _entries;
        Span<int> seen = stackalloc int[27];
        var activeItems = _activeGrid.Items;
        var stillItems = _stillGrid.Items;
        for (var ai = 0; ai < _liveCount; ai++)
        {
            ref var a = ref entries[ai];
            if (!a.Active || a.Oversized) continue;
            var lo = a.Lo;
            var hi = a.Hi;
            var x0 = CellOf(a.Min.X - _reach.X, _invX);
            var y0 = CellOf(a.Min.Y - _reach.Y, _invY);
            var z0 = CellOf(a.Min.Z - _reach.Z, _invZ);
            var x1 = CellOf(a.Max.X + _reach.X, _invX);
            var y1 = CellOf(a.Max.Y + _reach.Y, _invY);
            var z1 = CellOf(a.Max.Z + _reach.Z, _invZ);

            // Moving neighbours: each pair once, from the collider whose cell comes first (or, in
            // one cell, whose index does).
            var seenCount = 0;
            for (var x = Math.Max(x0, a.X); x <= x1; x++)
                for (var y = y0; y <= y1; y++)
                    for (var z = z0; z <= z1; z++)
                    {
                        if (CellOrder(x, y, z, a.X, a.Y, a.Z) < 0) continue;
                        var h = Hash(x, y, z) & _activeGrid.Mask;
                        var again = false;
                        for (var q = 0; q < seenCount; q++) again |= seen[q] == h;
                        if (again) continue; // two cells may share a bucket
                        seen[seenCount++] = h;
                        var end = _activeGrid.Start[h + 1];
                        for (var k = _activeGrid.Start[h]; k < end; k++)
                        {
                            var bi = activeItems[k];
                            ref var b = ref entries[bi];
                            if (!(Vector128.LessThanOrEqualAll(b.Lo, hi) & Vector128.LessThanOrEqualAll(lo, b.Hi))) continue;
                            var order = CellOrder(b.X, b.Y, b.Z, a.X, a.Y, a.Z);
                            if (order < 0 || (order == 0 && bi <= ai)) continue;
                            Consider(ai, bi);
                        }
                    }

            // Still neighbours: only moving colliders look for them.
            if (_stillGrid.Used == 0) continue;
            seenCount = 0;
            for (var x = x0; x <= x1; x++)
                for (var y = y0; y <= y1; y++)
                    for (var z = z0; z <= z1; z++)
                    {
                        var h = Hash(x, y, z) & _stillGrid.Mask;
                        var again = false;
                        for (var q = 0; q < seenCount; q++) again |= seen[q] == h;
                        if (again) continue;
                        seen[seenCount++] = h;
                        var end = _stillGrid.Start[h + 1];
                        for (var k = _stillGrid.Start[h]; k < end; k++)
                        {
                            var bi = stillItems[k];
                            ref var b = ref entries[bi];
                            if (Vector128.LessThanOrEqualAll(b.Lo, hi) & Vector128.LessThanOrEqualAll(lo, b.Hi)) Consider(ai, bi);
                        }
                    }
        }

        // Colliders too big for a cell meet everything; a pair of them is taken once.
        for (var o = 0; o < _oversizedCount; o++)
        {
            var ai = _oversized[o];
            ref var a = ref entries[ai];
            for (var bi = 0; bi < _liveCount; bi++)
            {
                if (bi == ai) continue;
                ref var b = ref entries[bi];
                if (b.Oversized && bi < ai) continue;
                if (!a.Active && !b.Active) continue;
                if (Vector128.LessThanOrEqualAll(b.Lo, a.Hi) & Vector128.LessThanOrEqualAll(a.Lo, b.Hi)) Consider(ai, bi);
            }
        }
    }

    /// <summary>A bounds-overlapping pair with at least one moving side: layers, bodies, then shapes.</summary>
    private void Consider(int ai, int bi)
    {
        if (_ignore[_entries[ai].Layer * 32 + _entries[bi].Layer]) return;
        var a = _entries[ai].Collider;
        var b = _entries[bi].Collider;
        if (a.Body != null && a.Body == b.Body) return;
        if (!Narrow(a, b, out var time, out var point, out var normal)) return;
        var key = PairSet.Key(a, b);
        if (!_found.Add(key, a, b)) return;
        AddTouch(a, b, key, time, point, normal, !_touching.Contains(key));
    }

    private static bool Narrow(Collider a, Collider b, out float t, out Vector3 point, out Vector3 normal)
    {
        var d = a.Sweep - b.Sweep;
        bool hit;
        var fixedSweep = b.Sweep;
        if (a.Kind == ShapeKind.Sphere)
        {
            hit = b.Kind == ShapeKind.Sphere
                ? Geometry.SphereSphere(a.Shape, b.Shape, d, out t, out point, out normal)
                : Geometry.SphereBox(a.Shape, b.Shape, d, out t, out point, out normal);
        }
        else if (b.Kind == ShapeKind.Sphere)
        {
            hit = Geometry.SphereBox(b.Shape, a.Shape, -d, out t, out point, out normal);
            normal = -normal;
            fixedSweep = a.Sweep;
        }
        else
        {
            hit = Geometry.BoxBox(a.Shape, b.Shape, d, out t, out point, out normal);
        }
        // The tests work in the frame of the side held still at its end pose; move the point back
        // to where that side was at the moment of contact.
        if (hit) point -= fixedSweep * (1 - t);
        return hit;
    }

    private void AddTouch(Collider a, Collider b, long key, float time, Vector3 point, Vector3 normal, bool isNew)
    {
        if (_touchCount == _touches.Length) Array.Resize(ref _touches, _touches.Length * 2);
        ref var t = ref _touches[_touchCount++];
        t.A = a;
        t.B = b;
        t.Key = key;
        t.Point = point;
        t.Normal = normal;
        t.Time = time;
        t.Trigger = a.IsTrigger || b.IsTrigger;
        t.IsNew = isNew;
    }

    /// <summary>Pairs that touched and were not tested this step (neither side moved) still touch.</summary>
    private void CarryOver()
    {
        for (var i = 0; i < _touching.Count; i++)
        {
            var key = _touching.KeyAt(i);
            if (_found.Contains(key)) continue;
            var a = _touching.First(i);
            var b = _touching.Second(i);
            if (a.Slot < 0 || b.Slot < 0 || !a.IsLive || !b.IsLive || !a.HasLast || !b.HasLast) continue;
            if (a.Active || b.Active) continue;
            if (_ignore[LayerOf(a) * 32 + LayerOf(b)]) continue;
            _found.Add(key, a, b);
            AddTouch(a, b, key, 0, default, default, false);
        }
    }

    /// <summary>Calls the hooks of the contacts that began this step, earliest moment of contact first.</summary>
    private void Dispatch()
    {
        var count = 0;
        for (var i = 0; i < _touchCount; i++)
        {
            if (!_touches[i].IsNew) continue;
            if (count == _newOrder.Length) Array.Resize(ref _newOrder, count * 2);
            var j = count++;
            var time = _touches[i].Time;
            while (j > 0 && _touches[_newOrder[j - 1]].Time > time)
            {
                _newOrder[j] = _newOrder[j - 1];
                j--;
            }
            _newOrder[j] = i;
        }
        for (var n = 0; n < count; n++)
        {
            ref var t = ref _touches[_newOrder[n]];
            var a = t.A;
            var b = t.B;
            // A handler earlier in this step may have hidden, disabled or destroyed one of them.
            if (!a.IsLive || !b.IsLive) continue;
            if (t.Trigger)
            {
                Deliver(a, b, default, trigger: true);
                Deliver(b, a, default, trigger: true);
            }
            else
            {
                var va = a.MotionVelocity;
                var vb = b.MotionVelocity;
                Deliver(a, b, new Collision(b, t.Point, t.Normal, vb - va), trigger: false);
                Deliver(b, a, new Collision(a, t.Point, -t.Normal, va - vb), trigger: false);
            }
        }
    }

    private void Deliver(Collider receiver, Collider other, in Collision collision, bool trigger)
    {
        if (!receiver.IsAttached || receiver.Owner.IsDestroyed) return;
        Gather(receiver.Owner);
        var bodyOwner = receiver.Body != null && receiver.Body.IsAttached ? receiver.Body.Owner : null;
        if (bodyOwner != null && bodyOwner != receiver.Owner) Gather(bodyOwner);
        for (var i = 0; i < _receivers.Count; i++)
        {
            var behaviour = _receivers[i];
            if (behaviour.IsDestroyed) continue;
            try
            {
                if (trigger) behaviour.OnTriggerEnter(other);
                else behaviour.OnCollisionEnter(collision);
            }
            catch (Exception e)
            {
                runtime.Log.Warn($"{behaviour.GetType().Name} on {receiver.Owner.Name} failed in a contact hook: {e}");
            }
        }
        _receivers.Clear();
    }

    private void Gather(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && !b.IsDestroyed && b.AwakeDone) _receivers.Add(b);
    }

    private void Remember()
    {
        _touching.Clear();
        for (var i = 0; i < _touchCount; i++)
        {
            ref var t = ref _touches[i];
            if (t.A.IsLive && t.B.IsLive && t.A.Slot >= 0 && t.B.Slot >= 0) _touching.Add(t.Key, t.A, t.B);
            t.A = null!;
            t.B = null!;
        }
        _touchCount = 0;
        _found.Clear();
        for (var i = 0; i < _liveCount; i++) _entries[i].Collider = null!; // hold on to nothing between steps
    }

    // ---------------------------------------------------------------- queries

    /// <summary>
    /// First live collider on a layer in <paramref name="layerMask"/> along the ray, within
    /// <paramref name="maxDistance"/> world units. Colliders are seen where they are now. A ray that
    /// starts inside a collider does not hit that collider. Allocates nothing.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0)
    {
        hit = default;
        if (!PrepareRay(direction, maxDistance, out var dir)) return false;
        Collider? best = null;
        var bestDistance = maxDistance;
        var bestNormal = Vector3.Zero;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Queryable(c, layerMask)) continue;
            ComputeShape(c, out var shape);
            if (!RayShape(shape, origin, dir, bestDistance, out var distance, out var normal)) continue;
            if (best != null && distance >= bestDistance) continue;
            best = c;
            bestDistance = distance;
            bestNormal = normal;
        }
        if (best == null) return false;
        hit = new RaycastHit(best, origin + dir * bestDistance, bestNormal, bestDistance);
        return true;
    }

    /// <summary>
    /// Every collider along the ray, nearest first, written into <paramref name="results"/>; returns how
    /// many were written. When more are struck than fit, the nearest are kept. Allocates nothing.
    /// </summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, Span<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = ~0)
    {
        if (results.Length == 0 || !PrepareRay(direction, maxDistance, out var dir)) return 0;
        var count = 0;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Queryable(c, layerMask)) continue;
            ComputeShape(c, out var shape);
            if (!RayShape(shape, origin, dir, maxDistance, out var distance, out var normal)) continue;
            if (count == results.Length)
            {
                if (distance >= results[count - 1].Distance) continue;
                count--;
            }
            var j = count++;
            while (j > 0 && results[j - 1].Distance > distance)
            {
                results[j] = results[j - 1];
                j--;
            }
            results[j] = new RaycastHit(c, origin + dir * distance, normal, distance);
        }
        return count;
    }

    /// <summary>Live colliders on a layer in the mask that overlap the sphere (first ones found that fit). Allocates nothing.</summary>
    public int OverlapSphere(Vector3 center, float radius, Span<Collider> results, int layerMask = ~0)
    {
        if (results.Length == 0 || !(radius >= 0) || !IsFinite(center)) return 0;
        var probe = new WorldShape { Kind = ShapeKind.Sphere, Center = center, Radius = radius, Rotation = Quaternion.Identity };
        var count = 0;
        for (var i = 0; i < _colliders.Count && count < results.Length; i++)
        {
            var c = _colliders[i];
            if (!Queryable(c, layerMask)) continue;
            ComputeShape(c, out var shape);
            var hit = shape.Kind == ShapeKind.Sphere
                ? Geometry.SphereSphere(probe, shape, Vector3.Zero, out _, out _, out _)
                : Geometry.SphereBox(probe, shape, Vector3.Zero, out _, out _, out _);
            if (hit) results[count++] = c;
        }
        return count;
    }

    private bool Queryable(Collider c, int layerMask) =>
        c.IsLive && ((layerMask >> LayerOf(c)) & 1) != 0 && (QueriesHitTriggers || !c.IsTrigger);

    private static bool PrepareRay(Vector3 direction, float maxDistance, out Vector3 dir)
    {
        dir = default;
        if (!(maxDistance >= 0)) return false;
        var len = direction.Length();
        if (!(len > 0) || !float.IsFinite(len)) return false;
        dir = direction / len;
        return true;
    }

    private static bool RayShape(in WorldShape shape, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal) =>
        shape.Kind == ShapeKind.Sphere
            ? Geometry.RaySphere(shape, origin, dir, maxDistance, out distance, out normal)
            : Geometry.RayBox(shape, origin, dir, maxDistance, out distance, out normal);

    // ---------------------------------------------------------------- poses

    /// <summary>World position, rotation and scale of a transform, composed up its parents without matrices.</summary>
    internal static void WorldPose(Transform t, out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        position = t.LocalPosition;
        rotation = t.LocalRotation;
        scale = t.LocalScale;
        for (var p = t.Parent; p != null; p = p.Parent)
        {
            var ps = p.LocalScale;
            var pr = p.LocalRotation;
            position = p.LocalPosition + Vector3.Transform(position * ps, pr);
            rotation = pr * rotation;
            scale *= ps;
        }
        rotation = Quaternion.Normalize(rotation);
    }

    internal static void ComputeShape(Collider c, out WorldShape shape)
    {
        WorldPose(c.CachedTransform ?? c.Transform, out var position, out var rotation, out var scale);
        shape = default;
        shape.Kind = c.Kind;
        shape.Rotation = rotation;
        shape.Center = position + Vector3.Transform(c.Center * scale, rotation);
        if (c.Kind == ShapeKind.Sphere)
        {
            var s = Vector3.Abs(scale);
            shape.Radius = MathF.Abs(((SphereCollider)c).Radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
        else
        {
            shape.Half = Vector3.Abs(((BoxCollider)c).Size * scale) * 0.5f;
            shape.AxisX = Vector3.Transform(Vector3.UnitX, rotation);
            shape.AxisY = Vector3.Transform(Vector3.UnitY, rotation);
            shape.AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        }
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
