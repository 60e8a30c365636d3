using Varrowfell.Engine.Core;

namespace Varrowfell.Game.UI.Widgets;

/// <summary>Message handler that shows an object (a panel opened by a button).</summary>
public sealed class ActivateOnPressed : Behaviour
{
    public required SceneObject ThingToActivate;

    public void OnPressActivate() => ThingToActivate.SetActive(true);
}
