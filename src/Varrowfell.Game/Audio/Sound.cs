using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;

namespace Varrowfell.Game.Audio;

/// <summary>Plays one interface sound a short while after its object is shown.</summary>
public sealed class Sound : Behaviour
{
    public AudioClip? SFXtoPlay;
    public float delay;

    public override void OnEnable() => Invoke(nameof(Play), delay);

    public void Play() => Sounds.PlayHUD(SFXtoPlay);
}
