namespace Varrowfell.Engine.Core;

/// <summary>Anything attached to a scene object: behaviours, colliders, widgets, renderers, sound sources.</summary>
public abstract class Component
{
    private SceneObject? _owner;

    public SceneObject Owner
    {
        get => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
        internal set => _owner = value;
    }

    public bool IsAttached => _owner != null;
    public bool IsDestroyed { get; internal set; }
    public Transform Transform => Owner.Transform;
    public Runtime Runtime => Owner.Runtime;
    public string Name => Owner.Name;

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    /// <summary>Called once when the component is attached and its object is first active.</summary>
    internal virtual void Attached()
    {
    }

    internal virtual void ActiveChanged(bool active)
    {
    }

    internal virtual void Destroyed()
    {
    }
}
