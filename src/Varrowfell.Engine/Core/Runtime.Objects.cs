/*
 * Takes objects and components through registration, waking, enabling, disabling and destruction,
 * and searches the scene. Adding a component or changing an object's activity leads to Awaken and
 * EnableBehaviour, which queues the behaviour for its Start in a later RunStarts. Destroy only
 * queues an object; FlushDestroyed empties that queue after each fixed step and again near the
 * frame's end. Behaviour hooks run through Guard, so one that throws is reported and the walk goes
 * on. Destruction sets _liveDirty, which makes the next RunUpdates drop dead behaviours from the
 * update lists.
 */
using System.Reflection;
using System.Collections.Concurrent;

namespace Varrowfell.Engine.Core;

// Object lifecycle: registration, activation, destruction, look-up.
public sealed partial class Runtime
{
    /// <summary>
    /// Shared by the runtimes of all threads, hence concurrent; a type's attribute cannot change
    /// while running.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, int> OrderCache = new();

    internal void RegisterRoot(SceneObject obj)
    {
        // Scenes is still null while the runtime's own constructor is building its parts.
        obj.SceneGeneration = Scenes?.Generation ?? 0;
        _roots.Add(obj);
    }

    internal void UnregisterRoot(SceneObject obj) => _roots.Remove(obj);

    internal void OnComponentAdded(Component c)
    {
        if (c is Behaviour b)
        {
            // Order and Sequence must be set before enabling, because the start queue and update
            // lists sort by them. A type without the attribute gets 0.
            b.Order = OrderCache.GetOrAdd(b.GetType(), static t => t.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0);
            b.Sequence = ++_sequence;
            // On an inactive object nothing runs yet; PropagateActive wakes the behaviour when the
            // object becomes active.
            if (c.Owner.ActiveInHierarchy)
            {
                Awaken(b);
                if (b.Enabled) EnableBehaviour(b);
            }
        }
        else
        {
            // Other components are told at once, whether or not the object is active.
            c.Attached();
        }
    }

    private void Awaken(Behaviour b)
    {
        if (b.AwakeDone) return;
        // Set before the hook, so an Awake that throws or sets off another activation is not run
        // twice.
        b.AwakeDone = true;
        Guard(b, static x => x.Awake());
    }

    private void EnableBehaviour(Behaviour b)
    {
        if (b.EnabledNotified || b.IsDestroyed) return;
        b.EnabledNotified = true;
        Guard(b, static x => x.OnEnable());
        // EnabledNotified is read again because OnEnable may have disabled the behaviour.
        // StartDone keeps a later re-enable from starting it twice.
        if (!b.StartDone && !b.StartQueued && b.EnabledNotified)
        {
            b.StartQueued = true;
            _startQueue.Add(b);
        }
    }

    private void DisableBehaviour(Behaviour b)
    {
        // Pairs each OnDisable with an earlier OnEnable; a behaviour that was never enabled gets
        // neither.
        if (!b.EnabledNotified) return;
        b.EnabledNotified = false;
        Guard(b, static x => x.OnDisable());
    }

    internal void SetBehaviourLive(Behaviour b, bool enabled)
    {
        if (enabled)
        {
            Awaken(b);
            EnableBehaviour(b);
        }
        else
        {
            DisableBehaviour(b);
        }
    }

    internal void PropagateActive(SceneObject o, bool active)
    {
        // An object switched off by itself stays off when its parent comes on, and so does its
        // subtree: with child B off, activating parent A leaves B for its own SetActive(true).
        if (active && !o.ActiveSelf) return;
        if (o.HierarchyActive == active) return;
        o.HierarchyActive = active;
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            if (c is Behaviour b)
            {
                if (active)
                {
                    Awaken(b);
                    // HierarchyActive is tested again since Awake, or an earlier component's hook,
                    // may have switched the object off meanwhile. The children below get the same
                    // test.
                    if (b.Enabled && o.HierarchyActive) EnableBehaviour(b);
                }
                else
                {
                    Sequences.StopAll(b); // a hidden object's sequences end
                    DisableBehaviour(b);
                }
            }
            else
            {
                c.ActiveChanged(active);
            }
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            PropagateActive(children[i].Owner, active && o.HierarchyActive);
    }

    /// <summary>Destroys the object and its subtree at the end of this frame.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed || _destroyQueue.Contains(obj)) return;
        _destroyQueue.Add(obj);
    }

    public void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            Sequences.StopAll(b);
            DisableBehaviour(b);
            Timers.Cancel(b, null);
            Guard(b, static x => x.OnDestroy());
        }
        else
        {
            c.Destroyed();
        }
        // Set only after the hook, so OnDestroy still sees a component not marked destroyed. Owner
        // is kept, so the component's name remains readable afterwards.
        c.IsDestroyed = true;
        c.Owner.RemoveComponent(c);
        _liveDirty = true;
    }

    /// <summary>Destroys at once, without waiting for the frame's end (scene swaps, tests).</summary>
    public void DestroyImmediate(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // Deactivating the whole tree first lets its OnDisable hooks run before the first
        // OnDestroy.
        if (obj.HierarchyActive) PropagateActive(obj, false);
        DestroyTree(obj);
        if (obj.Transform.Parent != null) obj.Transform.Parent.DetachChildForDestroy(obj.Transform);
        else _roots.Remove(obj);
        _liveDirty = true;
    }

    /// <summary>
    /// Children go before their parent's components, last child first. Dead components stay in
    /// their object's list, merely marked, and only the top object is unlinked, by
    /// DestroyImmediate.
    /// </summary>
    private void DestroyTree(SceneObject obj)
    {
        var children = obj.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--) DestroyTree(children[i].Owner);
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            if (c is Behaviour b)
            {
                Timers.Cancel(b, null);
                Sequences.StopAll(b);
                Guard(b, static x => x.OnDestroy());
            }
            else
            {
                c.Destroyed();
            }
            c.IsDestroyed = true;
        }
        obj.IsDestroyed = true;
    }

    private void FlushDestroyed()
    {
        if (_destroyQueue.Count == 0) return;
        // Count is read on each pass, so objects that an OnDestroy hook queues are destroyed in
        // this same flush.
        for (var i = 0; i < _destroyQueue.Count; i++) DestroyImmediate(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    /// <summary>Keeps a root object (and its subtree) alive across scene changes.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        // The mark goes on the root because DropScene tests roots only; marking a child alone
        // would not save it.
        var root = obj;
        while (root.Transform.Parent != null) root = root.Transform.Parent.Owner;
        root.SurvivesSceneChange = true;
    }

    /// <summary>First object with this name, searching active and inactive objects depth-first.</summary>
    public SceneObject? Find(string name)
    {
        for (var i = 0; i < _roots.Count; i++)
        {
            var r = _roots[i];
            if (r.IsDestroyed) continue;
            if (r.Name == name) return r;
            var f = r.Transform.FindDeep(name);
            if (f != null) return f.Owner;
        }
        return null;
    }

    /// <summary>Searches of the whole scene made so far (<see cref="FindComponent{T}"/>, <see cref="FindComponents{T}"/>): each visits every object.</summary>
    public long SceneSearches { get; private set; }

    public T? FindComponent<T>() where T : class
    {
        SceneSearches++;
        for (var i = 0; i < _roots.Count; i++)
        {
            if (_roots[i].IsDestroyed) continue;
            var c = _roots[i].GetComponentInChildren<T>(includeInactive: true);
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>
    /// Appends without clearing, so a reused list must be emptied by the caller.
    /// </summary>
    public void FindComponents<T>(List<T> results) where T : class
    {
        SceneSearches++;
        for (var i = 0; i < _roots.Count; i++)
            if (!_roots[i].IsDestroyed) _roots[i].GetComponentsInChildren(results, includeInactive: true);
    }

    internal void DropScene()
    {
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            // Hooks run by DestroyImmediate may remove further roots. If destroying root 2 of 0..2
            // also removes the other two, index 1 is past the end and is skipped.
            if (i >= _roots.Count) continue;
            var r = _roots[i];
            if (!r.SurvivesSceneChange) DestroyImmediate(r);
        }
        _destroyQueue.Clear();
        Timers.DropDestroyed();
        Sequences.DropDestroyed();
    }
}
