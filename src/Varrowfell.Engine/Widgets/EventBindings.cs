using Varrowfell.Engine.Core;

namespace Varrowfell.Engine.Widgets;

/// <summary>A list of things to run when a widget event happens, wired by the screen in code.</summary>
public sealed class EventBindings
{
    private readonly List<Action> _actions = new();

    public int Count => _actions.Count;

    public void Add(Action action) => _actions.Add(action);

    /// <summary>Sends a named message to an object (a missing handler is fine).</summary>
    public void Add(SceneObject target, string message, object? argument = null) =>
        _actions.Add(() => target.SendMessage(message, argument));

    public void Clear() => _actions.Clear();

    public void Invoke()
    {
        for (var i = 0; i < _actions.Count; i++) _actions[i]();
    }
}
