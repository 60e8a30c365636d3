/*
 * Gives callers typed access to common clips, so they need not pass name strings. Each member goes
 * through Get on this bank's own dictionary, so it works the same on the shared and the outline
 * bank, and a name with no clip throws KeyNotFoundException.
 */
using Varrowfell.Engine.Audio;

namespace Varrowfell.Game.Content.Sound;

/// <summary>The clips the screens wire up most, by name.</summary>
public sealed partial class SoundBank
{
    public AudioClip Whoop => Get(SoundNames.Whoop);
    /// <summary>
    /// Plays Click1, the higher and shorter of the two single clicks.
    /// </summary>
    public AudioClip Click => Get(SoundNames.Click1);
    public AudioClip OptionsOpen => Get(SoundNames.OptionsOpen);
    public AudioClip OptionsClose => Get(SoundNames.OptionsClose);
    public AudioClip SfxChangeTone => Get(SoundNames.SfxChangeTone);
    public AudioClip AdvertsFrameOn => Get(SoundNames.AdvertsFrameOn);
    public AudioClip MoveBurst => Get(SoundNames.MoveBurst);
    public AudioClip GunUp => Get(SoundNames.GunUp);
    public AudioClip GunDown => Get(SoundNames.GunDown);
    public AudioClip ResetGun => Get(SoundNames.ResetGun);
    public AudioClip Till => Get(SoundNames.Till);
    public AudioClip GiftReveal => Get(SoundNames.GiftReveal);
    public AudioClip VoiceWon => Get(SoundNames.VoiceWon);
    public AudioClip VoiceLost => Get(SoundNames.VoiceLost);
    public AudioClip MusicBattle => Get(SoundNames.MusicBattle);
    public AudioClip MusicMenu => Get(SoundNames.MusicMenu);

    /// <summary>An enemy type's sound (engine loop, or the hopper's bounce).</summary>
    public AudioClip EnemySound(string enemyType) => Get(SoundNames.EnemySound(enemyType));

    /// <summary>
    /// An unknown weapon type throws ArgumentOutOfRangeException in SoundNames, before the bank is
    /// searched.
    /// </summary>
    public AudioClip WeaponFire(string weaponType) => Get(SoundNames.WeaponFire(weaponType));

    /// <summary>
    /// Takes effect type names, not clip names: "Explosion" gives ExplosionSmall.
    /// </summary>
    public AudioClip EffectSound(string effectType) => Get(SoundNames.EffectSound(effectType));
}
