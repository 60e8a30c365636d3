using Varrowfell.Engine.Core;

namespace Varrowfell.Game.Effects.Motion;

/// <summary>Hides its object Duration seconds of game time after each time it is shown.</summary>
public sealed class TimedDeactivate : Behaviour
{
    public float Duration;

    public override void OnEnable() => Invoke(nameof(Deactivate), Duration);

    public void Deactivate() => Owner.SetActive(false);
}
