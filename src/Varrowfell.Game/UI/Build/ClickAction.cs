using Varrowfell.Engine.Core;

namespace Varrowfell.Game.UI.Build;

/// <summary>Runs a screen's handler when its object is clicked (pressed and released on it).</summary>
public sealed class ClickAction : Behaviour
{
    public Action? OnClicked { get; set; }

    public override void OnClick() => OnClicked?.Invoke();
}
