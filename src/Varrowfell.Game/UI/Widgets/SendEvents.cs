/*
 * Passes drag-over, drag-out and press events on to public bindings and drops the dragged object,
 * so handlers learn only that the event happened.
 */
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Game.UI.Widgets;

/// <summary>Forwards the pointer events of its object to bindings the screen fills.</summary>
public sealed class SendEvents : Behaviour
{
    public EventBindings onDragOver = new();
    public EventBindings onDragOut = new();
    public EventBindings onPress = new();
    public EventBindings onRelease = new();

    public override void OnDragOver(SceneObject? dragged) => onDragOver.Invoke();

    public override void OnDragOut(SceneObject? dragged) => onDragOut.Invoke();

    public override void OnPress(bool pressed)
    {
        // One callback carries both edges: true runs onPress, false runs onRelease.
        if (pressed) onPress.Invoke();
        else onRelease.Invoke();
    }
}
