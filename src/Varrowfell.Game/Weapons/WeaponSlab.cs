using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;
using Varrowfell.Game.Audio;

namespace Varrowfell.Game.Weapons;

/// <summary>Plays an entry sound when it starts and an exit sound four seconds later.</summary>
public sealed class WeaponSlab : Behaviour
{
    public const float ExitDelay = 4f;

    public AudioClip? SFX_Enter;
    public AudioClip? SFX_Exit;

    private AudioSource? _audio;

    public override void Start()
    {
        _audio = GetComponent<AudioSource>();
        Sounds.PlaySFX(_audio, SFX_Enter);
        Invoke(nameof(PlaySoundExit), ExitDelay);
    }

    public void PlaySoundExit() => Sounds.PlaySFX(_audio, SFX_Exit);
}
