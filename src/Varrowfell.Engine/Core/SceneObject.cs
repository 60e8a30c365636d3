/*
 * Holds a scene node's components and its own active flag, and leaves lifecycle work to the
 * runtime. A new object registers as a root. Attach links a component and hands it to
 * OnComponentAdded, which may run its first hooks at once. Activity has two parts: _activeSelf is
 * what was asked for this object, while HierarchyActive also reflects its ancestors and is changed
 * by PropagateActive. Look-ups skip components marked destroyed.
 */
namespace Varrowfell.Engine.Core;

/// <summary>A node of the scene graph: name, layer, tag, components and a transform.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    /// <summary>
    /// Uses the runtime last made current on this thread by its constructor, Frame or MakeCurrent,
    /// and throws when there is none.
    /// </summary>
    public SceneObject(string name) : this(name, Runtime.Current ?? throw new InvalidOperationException("No runtime is current on this thread."))
    {
    }

    public SceneObject(string name, Runtime runtime)
    {
        Name = name;
        Runtime = runtime;
        Transform = new Transform(this);
        runtime.RegisterRoot(this);
    }

    public string Name { get; set; }
    public int Layer { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Runtime Runtime { get; }
    public Transform Transform { get; }
    public bool IsDestroyed { get; internal set; }
    public bool SurvivesSceneChange { get; internal set; }

    /// <summary>Scene generation the object was built in; objects of a dropped scene are destroyed.</summary>
    internal int SceneGeneration { get; set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and all its ancestors (kept up to date by the runtime).</summary>
    public bool ActiveInHierarchy => HierarchyActive && !IsDestroyed;

    internal bool HierarchyActive { get; set; } = true;

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        // Stored before propagating, since PropagateActive refuses to activate an object whose own
        // flag is off. Under an inactive parent only the flag changes, and it takes effect when
        // the parent is activated.
        _activeSelf = value;
        var parentActive = Transform.Parent?.Owner.HierarchyActive ?? true;
        if (parentActive) Runtime.PropagateActive(this, value);
    }

    /// <summary>
    /// On an active object Awake and OnEnable have already run when this returns, so values set on
    /// the result come too late for them. The overload taking an instance lets the caller fill it
    /// in first.
    /// </summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    private void Attach(Component c)
    {
        // Owner is not cleared on destruction, so a destroyed component cannot be attached again,
        // here or elsewhere.
        if (c.IsAttached) throw new InvalidOperationException("Component already attached.");
        c.Owner = this;
        // Owner and list entry come before the runtime is told: it reads the owner's activity, and
        // Awake can then find its own component through GetComponent.
        _components.Add(c);
        Runtime.OnComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        // Null when the result is false, despite the non-nullable type.
        component = c!;
        return c != null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            // The object's own component wins over its descendants', which are searched
            // depth-first in child order.
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        // By index: a foreach over the read-only list would box its enumerator at every level.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].Owner.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = true) where T : class
    {
        // Tests only the own flag at each level, so a search begun below an inactive ancestor
        // still collects. An object switched off hides its whole subtree.
        if (!includeInactive && !_activeSelf) return;
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) results.Add(t);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].Owner.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Calls the handler named <paramref name="message"/> on every behaviour of this object; a missing handler is fine.</summary>
    public void SendMessage(string message, object? argument = null) => MessageDispatch.Send(this, message, argument);

    internal void RemoveComponent(Component c) => _components.Remove(c);

    public override string ToString() => Name;
}
