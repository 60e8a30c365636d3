using Varrowfell.Engine.Core;

namespace Varrowfell.Game.UI.Widgets;

/// <summary>Message handler that hides an object (a panel's close button).</summary>
public sealed class CloseOnPressed : Behaviour
{
    public required SceneObject ThingToDeactivate;

    public void OnPressClose() => ThingToDeactivate.SetActive(false);
}
