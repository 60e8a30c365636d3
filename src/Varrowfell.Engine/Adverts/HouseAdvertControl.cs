using Varrowfell.Engine.Core;

namespace Varrowfell.Engine.Adverts;

/// <summary>A pressable part of a house advert (the banner strip, the close control).</summary>
public sealed class HouseAdvertControl : Behaviour
{
    public Action? Pressed { get; set; }

    public override void OnClick() => Pressed?.Invoke();
}
