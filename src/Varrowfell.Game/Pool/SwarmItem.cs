using System.Globalization;
using System.Numerics;
using Varrowfell.Engine.Core;

namespace Varrowfell.Game.Pool;

/// <summary>
/// The behaviour every pooled object carries. An inactive item's object is disabled, so it is not
/// drawn, takes no contacts and gets no frame callbacks.
/// </summary>
public class SwarmItem : Behaviour
{
    public enum STATE
    {
        Inactive = 0,
        Active = 1,
    }

    protected STATE _state;
    protected SwarmItemManager? _swarmItemManager;
    protected Transform? _thisTransform;
    protected int _templateIndex;
    protected float _lifeSpanLeft;
    protected bool _debugEvents;

    /// <summary>Bounds of the lifespan drawn at each activation; both 0 means it never expires by itself.</summary>
    public float minimumLifeSpan;
    public float maximumLifeSpan;

    /// <summary>Writes the per-frame lifespan trace.</summary>
    public bool debug;

    // The item's own list node, made once, so activation and parking never allocate.
    internal readonly LinkedListNode<SwarmItem> PoolNode;

    public SwarmItem() => PoolNode = new LinkedListNode<SwarmItem>(this);

    public STATE State
    {
        get => _state;
        set
        {
            var old = _state;
            _state = value;
            if (value == STATE.Active)
            {
                Owner.SetActive(true);
                _lifeSpanLeft = (_swarmItemManager is { Cosmetic: true } ? Runtime.Looks : Runtime.Random).Range(minimumLifeSpan, maximumLifeSpan);
            }
            else
            {
                Owner.SetActive(false);
            }
            if (value != old) OnStateChange();
        }
    }

    public Transform ThisTransform => _thisTransform ?? Transform;

    public Vector3 Position
    {
        get => ThisTransform.Position;
        set => ThisTransform.Position = value;
    }

    public int TemplateIndex => _templateIndex;

    public float LifeSpanLeft => _lifeSpanLeft;

    public SwarmItemManager? Manager => _swarmItemManager;

    protected virtual void OnStateChange()
    {
    }

    public virtual void Initialize(SwarmItemManager swarmItemManager, int templateIndex, bool debugEvents)
    {
        _swarmItemManager = swarmItemManager;
        _templateIndex = templateIndex;
        _debugEvents = debugEvents;
        _thisTransform = Transform;
        State = STATE.Inactive;
    }

    public virtual void OnSetParentTransform()
    {
    }

    /// <summary>Returns the item to its pool; a parked item ignores it.</summary>
    public virtual void Kill()
    {
        if (_state == STATE.Inactive) return;
        State = STATE.Inactive;
        _swarmItemManager?.DeactiveItem(this);
    }

    public virtual void PreDestroy()
    {
    }

    /// <summary>Counts the lifespan down on scaled time; the item parks itself in the frame it runs out.</summary>
    public virtual void FrameUpdate()
    {
        if (!(_lifeSpanLeft > 0)) return;
        var dt = Runtime.Clock.DeltaTime;
        _lifeSpanLeft -= dt;
        if (debug)
            Runtime.Log.Info("_lifeSpanLeft = " + _lifeSpanLeft.ToString(CultureInfo.InvariantCulture) + "Delta Time = " + dt.ToString(CultureInfo.InvariantCulture));
        if (_lifeSpanLeft <= 0)
        {
            Kill();
            if (_debugEvents)
                Runtime.Log.Info("Lifespan expired for item " + Name + " at frame: " + Runtime.Clock.FrameCount.ToString(CultureInfo.InvariantCulture));
        }
    }
}
