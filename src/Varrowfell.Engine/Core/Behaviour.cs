using System.Numerics;
using Varrowfell.Engine.Physics;
using Varrowfell.Engine.Time;
using Varrowfell.Engine.Timing;

namespace Varrowfell.Engine.Core;

/// <summary>
/// A scripted component. The runtime calls Awake once, OnEnable/OnDisable on every show and hide,
/// Start before the first Update, Update and LateUpdate each frame while active and enabled, and
/// OnDestroy once. Timers and sequences started here belong to this behaviour.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool AwakeDone;
    internal bool StartQueued;
    internal bool StartDone;
    internal bool EnabledNotified;
    internal long Sequence;
    internal int Order;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsAttached && Owner.ActiveInHierarchy) Runtime.SetBehaviourLive(this, value);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && IsAttached && Owner.ActiveInHierarchy;

    protected Clock Time => Runtime.Clock;

    /// <summary>
    /// False (the default): Update and LateUpdate run once per fixed step of game time, so none
    /// run while paused. True: Update runs once per drawn frame before the steps and LateUpdate
    /// once after them, paused or not; for interface code that reads keys or the wall clock. Such
    /// code must not change the battle except through the player's own controls.
    /// </summary>
    public virtual bool UpdatesOnDrawnFrames => false;
    public SceneObject GameObject => Owner;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }

    // Physics hooks.
    public virtual void OnCollisionEnter(Collision collision) { }
    public virtual void OnTriggerEnter(Collider other) { }

    // Pointer hooks delivered by the pointer router to the topmost object under the pointer.
    public virtual void OnPress(bool pressed) { }
    public virtual void OnClick() { }
    public virtual void OnDrag(Vector2 delta) { }
    public virtual void OnDragOver(SceneObject? dragged) { }
    public virtual void OnDragOut(SceneObject? dragged) { }

    /// <summary>A resting mouse came over this object (true) or left it (false); never on touch.</summary>
    public virtual void OnHover(bool over) { }

    // Delayed and repeating calls, by the name of a method of this behaviour.
    public void Invoke(string methodName, float delay) => Runtime.Timers.Add(this, methodName, null, delay, -1f);
    public void InvokeRepeating(string methodName, float delay, float rate) => Runtime.Timers.Add(this, methodName, null, delay, rate);
    public void Invoke(Action action, float delay) => Runtime.Timers.Add(this, action.Method.Name, action, delay, -1f);
    public void InvokeRepeating(Action action, float delay, float rate) => Runtime.Timers.Add(this, action.Method.Name, action, delay, rate);
    public void CancelInvoke(string methodName) => Runtime.Timers.Cancel(this, methodName);
    public void CancelInvoke() => Runtime.Timers.Cancel(this, null);
    public bool IsInvoking(string methodName) => Runtime.Timers.IsPending(this, methodName);

    // Timed sequences: the first step runs at once; they stop when this object is hidden or destroyed.
    public SequenceHandle StartSequence(IEnumerator<Wait> routine) => Runtime.Sequences.Start(this, routine);
    public void StopSequence(SequenceHandle handle) => Runtime.Sequences.Stop(handle);
    public void StopAllSequences() => Runtime.Sequences.StopAll(this);

    public static void Destroy(SceneObject obj) => obj.Runtime.Destroy(obj);
    public static void Destroy(Component component) => component.Owner.Runtime.DestroyComponent(component);
}
