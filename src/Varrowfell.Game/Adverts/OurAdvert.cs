using Varrowfell.Engine.Core;

namespace Varrowfell.Game.Adverts;

/// <summary>Hides a placeholder banner two seconds after its screen opens.</summary>
public sealed class OurAdvert : Behaviour
{
    public const float Delay = 2f;

    public required SceneObject Banner;

    public override void Awake() => Invoke(nameof(DelayedShow), Delay);

    public void DelayedShow() => Banner.SetActive(false);
}
