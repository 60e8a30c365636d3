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
/// <see cref="Behaviour.OnTriggerEnter"/> when either collider is a trigger. Disabled behaviours
/// of an active object get them too. Contacts are reported, not resolved.</item>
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
public sealed partial class PhysicsWorld : IFrameSystem
{
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly LayerMatrix _layers = new();
    private readonly SpatialGrid _grid = new();
    private readonly RayGrid _rayGrid = new();
    private readonly Runtime _runtime;
    private readonly ContactFinder _contacts;
    private readonly ContactHooks _hooks;
    private double _accumulator;
    private int _nextId;
    private bool _stepping;

    public PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        _contacts = new ContactFinder(_layers);
        _hooks = new ContactHooks(runtime);
    }

    public FramePhase Phase => FramePhase.Physics;
    public int Order => 0;
    public IReadOnlyList<Collider> Colliders => _colliders;
    public IReadOnlyList<Rigidbody> Bodies => _bodies;

    /// <summary>Fixed steps a frame may run at most; past that the frame's remaining time is dropped.</summary>
    public int MaxStepsPerFrame { get; set; } = 64;

    /// <summary>Whether ray casts and overlap queries see trigger colliders (true by default).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Grid cell size in world units; 0 picks one from the colliders' sizes.</summary>
    public float CellSize { get; set; }

    /// <summary>Fixed steps run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Pairs of colliders touching after the last step.</summary>
    public int ContactCount => _contacts.Count;

    /// <summary>Stops (or, with <paramref name="ignore"/> false, restores) contacts between two layers (0..31).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true) => _layers.Set(a, b, ignore);

    public bool GetIgnoreLayerCollision(int a, int b) => _layers.Get(a, b);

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
            DropRayGrid();
            Integrate(dt);
            RefreshColliders(dt);
            _grid.Build(CellSize);
            _contacts.Begin();
            var sink = new ContactFinder.Sink(_contacts);
            _grid.FindPairs(ref sink);
            _contacts.CarryOver();
            _hooks.Dispatch(_contacts);
            _contacts.Commit();
            _grid.Release();
        }
        finally
        {
            _stepping = false;
        }
    }
}
