/*
 * Builds short synthesised clips, with Jobs pairing each sound name with the recipe that renders
 * it. A recipe creates its own Track, adds voices into the buffer, runs any effects over it, sets
 * the level and converts the result to a clip. That order matters: Room and Echo work on the
 * samples already present, so a voice added after them would stay dry. Voices and tails stop at
 * the track's length, because none of these tracks wrap.
 */
using Varrowfell.Engine.Audio;
using static Varrowfell.Game.Content.Sound.Curves;

namespace Varrowfell.Game.Content.Sound;

/// <summary>Gun slots, shots leaving the guns, and the moving enemies' one-shot sounds.</summary>
public static class WeaponSounds
{
    /// <summary>
    /// Up and down pairs share one recipe with the sweep reversed, such as 140 to 420 Hz against
    /// 420 to 130 Hz. Each recipe run has its own seed, from 41 to 50, so its noise repeats exactly
    /// between runs but differs from the other clips.
    /// </summary>
    public static IEnumerable<ClipJob> Jobs() =>
    [
        new(SoundNames.GunUp, n => Servo(n, 140, 420, 41)),
        new(SoundNames.GunDown, n => Servo(n, 420, 130, 42)),
        new(SoundNames.LaserFire, Laser),
        new(SoundNames.PhotonFire, Photon),
        new(SoundNames.SlabEnter, n => Charge(n, 80, 620, 43)),
        new(SoundNames.SlabExit, n => Charge(n, 620, 60, 44)),
        new(SoundNames.RocketLaunch, Rocket),
        new(SoundNames.MineLaunch, Mine),
        new(SoundNames.MoveBurst, MoveBurst),
        new(SoundNames.HopperBounce, Bounce),
    ];

    private static AudioClip Servo(string name, float from, float to, uint seed)
    {
        var t = new Track(0.75f, seed: seed);
        t.Tone(0, 0.42f, Wave.Saw, Exp(from, to), Envelope.Pad(0.02f, 0.05f, 0.8f), 0.35f, cutoff: Const(1300));
        // Half the saw's frequency puts this voice an octave below it: 70 to 210 Hz when the gun
        // rises.
        t.Tone(0, 0.42f, Wave.Square, Exp(from / 2, to / 2), Envelope.Pad(0.02f, 0.05f, 0.8f), 0.15f, cutoff: Const(700));
        // The noise and the FM ring both start at 0.45 s, just after the 0.42 s motor notes end
        // and begin to release, so the stop is heard as a separate clunk.
        t.Noise(0.45f, 0.01f, Envelope.Hit(0.06f), 0.6f, Const(2500));
        t.Fm(0.45f, 0.01f, Const(310), 1.41f, Lin(4, 0), Envelope.Hit(0.18f), 0.35f);
        t.Level(-14f, 0.75f);
        return t.ToClip(name);
    }

    private static AudioClip Laser(string name)
    {
        var t = new Track(0.3f, seed: 45);
        t.Tone(0, 0.16f, Wave.Square, Exp(2200, 280), Envelope.Hit(0.16f, 0.001f), 0.35f, cutoff: Exp(7000, 1500));
        t.Tone(0, 0.16f, Wave.Sine, Exp(1500, 220), Envelope.Hit(0.14f, 0.001f), 0.4f);
        t.Room(0.3f);
        t.Level(-23f);
        return t.ToClip(name);
    }

    private static AudioClip Photon(string name)
    {
        var t = new Track(0.35f, seed: 46);
        // The modulation index falls from 4 to 0, so the note starts bright and ends close to a
        // plain sine.
        t.Fm(0, 0.2f, Exp(480, 1300), 2f, Lin(4, 0), Envelope.Hit(0.2f, 0.002f), 0.5f);
        t.Tone(0, 0.1f, Wave.Sine, Drop(140, 60), Envelope.Hit(0.1f), 0.4f);
        t.Room(0.25f);
        t.Level(-22f);
        return t.ToClip(name);
    }

    private static AudioClip Charge(string name, float from, float to, uint seed)
    {
        var t = new Track(0.8f, seed: seed);
        // The cutoff follows the pitch: 80 to 620 Hz opens the filter from 320 to 3720 Hz, while
        // 620 to 60 Hz closes it from 2480 to 360 Hz.
        t.Tone(0, 0.45f, Wave.Saw, Exp(from, to), Envelope.Pad(0.05f, 0.2f), 0.35f, cutoff: Exp(from * 4, to * 6));
        t.Fm(0, 0.45f, Exp(from * 3, to * 3), 1.5f, Const(1.5f), Envelope.Pad(0.1f, 0.2f, 0.6f), 0.15f);
        // Repeats come every 3087 frames at 0.3, then 0.09 of the dry level.
        t.Echo(0.07f, 0.3f);
        t.Level(-14f);
        return t.ToClip(name);
    }

    private static AudioClip Rocket(string name)
    {
        var t = new Track(0.9f, seed: 47);
        t.Noise(0, 0.3f, new Envelope(0.01f, 0.1f, 0.7f, 0.45f), 0.8f, Exp(5500, 500));
        t.Tone(0, 0.12f, Wave.Sine, Drop(160, 50), Envelope.Hit(0.18f), 0.6f);
        t.Tone(0, 0.5f, Wave.Saw, Exp(60, 110), Envelope.Pad(0.02f, 0.3f, 0.6f), 0.15f, cutoff: Const(400));
        // Shaping comes before Level, so the level is set on the signal that is actually heard.
        t.SoftClip(1.5f);
        t.Level(-13f);
        return t.ToClip(name);
    }

    private static AudioClip Mine(string name)
    {
        var t = new Track(0.5f, seed: 48);
        t.Tone(0, 0.1f, Wave.Sine, Drop(230, 80), Envelope.Hit(0.12f), 0.7f);
        t.Noise(0, 0.02f, Envelope.Hit(0.04f), 0.3f, Const(1800));
        // Two equal blips, 0.12 s apart, follow the launch thump.
        t.Tone(0.16f, 0.04f, Wave.Sine, Const(1500), Envelope.Hit(0.05f), 0.3f);
        t.Tone(0.28f, 0.04f, Wave.Sine, Const(1500), Envelope.Hit(0.05f), 0.3f);
        t.Level(-17f);
        return t.ToClip(name);
    }

    private static AudioClip MoveBurst(string name)
    {
        var t = new Track(0.8f, seed: 49);
        t.Tone(0, 0.45f, Wave.Saw, Exp(55, 110), Envelope.Pad(0.04f, 0.3f, 0.8f), 0.4f, cutoff: Exp(250, 1400));
        // Slightly sharp of the first saw, so the two beat: 1 Hz apart at the start, 2 Hz at the
        // end.
        t.Tone(0, 0.45f, Wave.Saw, Exp(56, 112), Envelope.Pad(0.04f, 0.3f, 0.8f), 0.3f, cutoff: Exp(250, 1200));
        t.Noise(0, 0.45f, Envelope.Pad(0.05f, 0.3f, 0.6f), 0.35f, Exp(300, 2200));
        t.SoftClip(1.3f);
        t.Level(-15f);
        return t.ToClip(name);
    }

    private static AudioClip Bounce(string name)
    {
        var t = new Track(0.45f, seed: 50);
        // A ratio of 0.5 runs the modulator an octave under the carrier, from 75 to 260 Hz.
        t.Fm(0, 0.3f, Exp(150, 520), 0.5f, Lin(2.5f, 0), new Envelope(0.003f, 0.3f, 0f, 0f), 0.5f);
        t.Tone(0, 0.3f, Wave.Triangle, Wobble(300, 60, 6), new Envelope(0.003f, 0.25f, 0f, 0f), 0.3f);
        t.Level(-19.5f);
        return t.ToClip(name);
    }
}
