/*
 * Renders one-shot clips for hits and explosions by layering noise, thumps and tones. Jobs only
 * pairs names with recipes; the sound bank runs them later, several at once, so a recipe keeps to
 * its own Track and random source. The rocket and kill explosions share Blast and differ in its
 * numbers and extra step, while the other sounds have their own recipes. Level comes after the
 * voices and effects because it measures the signal they leave.
 */
using Varrowfell.Engine.Audio;
using static Varrowfell.Game.Content.Sound.Curves;

namespace Varrowfell.Game.Content.Sound;

/// <summary>Impacts at the hit point, kill explosions and the tower being struck.</summary>
public static class ExplosionSounds
{
    public static IEnumerable<ClipJob> Jobs() =>
    [
        new(SoundNames.LaserImpact, LaserImpact),
        new(SoundNames.PhotonImpact, PhotonImpact),
        new(SoundNames.BulletImpact, BulletImpact),
        new(SoundNames.BeamImpact, BeamImpact),
        new(SoundNames.RocketImpact, n => Blast(n, 0.45f, 4000, 120, 61, t => t.Room(0.4f), -8f)),
        new(SoundNames.ExplosionSmall, n => Blast(n, 0.55f, 3000, 100, 62, _ => { })),
        new(SoundNames.ExplosionBig, n => Blast(n, 1.3f, 2500, 80, 63, t => t.Echo(0.23f, 0.35f), -4f)),
        new(SoundNames.ExplosionBlue, n => Blast(n, 0.5f, 2600, 110, 64, t =>
            t.Fm(0, 0.3f, Exp(2200, 380), 3.5f, Lin(3, 0.5f), Envelope.Hit(0.35f), 0.35f))),
        new(SoundNames.ExplosionRed, n => Blast(n, 0.6f, 3500, 90, 65, t =>
        {
            t.Tone(0, 0.3f, Wave.Square, Drop(320, 60, 6), Envelope.Hit(0.4f), 0.35f, cutoff: Const(1500));
            // Clips the noise, thump and square together before Blast clips them again; a sample
            // at 0.5 comes out of this pass at about 0.91.
            t.SoftClip(3f);
        }, -4f)),
        new(SoundNames.TowerHit, TowerHit),
    ];

    private static AudioClip Blast(string name, float length, float bright, float thump, uint seed, Action<Track> extra, float loudness = -6f)
    {
        // The spare half second holds the tail. Hit envelopes ignore the 0.02 note length, so with
        // length 0.55 the main noise sounds for 0.551 s.
        var t = new Track(length + 0.5f, seed: seed);
        t.Noise(0, 0.02f, Envelope.Hit(length, 0.001f), 0.9f, Exp(bright, 200));
        t.Tone(0, 0.02f, Wave.Sine, Drop(thump, thump * 0.4f, 6), Envelope.Hit(length * 0.6f, 0.001f), 0.8f);
        var rng = new XorShift(seed);
        for (var i = 0; i < 6; i++)
        {
            // Each pass draws the start, then the cutoff, so another draw or a new order changes
            // the crackle. With length 0.55 the starts fall between 0.05 and 0.385 s.
            t.Noise(rng.Range(0.05f, length * 0.7f), 0.005f, Envelope.Hit(0.03f), 0.2f, Const(rng.Range(2000, 6000)));
        }
        // Runs before clipping and levelling, so whatever it adds is squashed and balanced with
        // the rest.
        extra(t);
        t.SoftClip(2.5f);
        t.HighPass();
        t.Level(loudness, 0.9f);
        return t.ToClip(name);
    }

    private static AudioClip LaserImpact(string name)
    {
        var t = new Track(0.2f, seed: 66);
        t.Noise(0, 0.01f, Envelope.Hit(0.07f), 0.6f, Const(6000), highPass: 900);
        t.Tone(0, 0.02f, Wave.Sine, Exp(1900, 900), Envelope.Hit(0.06f), 0.4f);
        t.Level(-25f);
        return t.ToClip(name);
    }

    private static AudioClip PhotonImpact(string name)
    {
        var t = new Track(0.25f, seed: 67);
        t.Tone(0, 0.02f, Wave.Sine, Drop(950, 220, 20), Envelope.Hit(0.12f), 0.7f);
        t.Noise(0, 0.01f, Envelope.Hit(0.05f), 0.3f, Const(3000));
        t.Level(-23f);
        return t.ToClip(name);
    }

    private static AudioClip BulletImpact(string name)
    {
        var t = new Track(0.12f, seed: 68);
        t.Noise(0, 0.005f, Envelope.Hit(0.03f), 0.6f, Const(8000));
        t.Tone(0, 0.01f, Wave.Triangle, Const(2600), Envelope.Hit(0.025f), 0.4f);
        // The sound is over in about 0.032 s but Level averages a tenth of a second, so the hit
        // itself is louder than -26 dB.
        t.Level(-26f);
        return t.ToClip(name);
    }

    private static AudioClip BeamImpact(string name)
    {
        var t = new Track(0.35f, seed: 69);
        var rng = new XorShift(69);
        for (var i = 0; i < 9; i++) t.Noise(rng.Range(0, 0.25f), 0.005f, Envelope.Hit(0.025f), rng.Range(0.3f, 0.6f), Const(4500), highPass: 1000);
        t.Tone(0, 0.25f, Wave.Saw, Const(240), Envelope.Pad(0.01f, 0.05f, 0.5f), 0.12f, cutoff: Const(2500));
        t.Level(-25f);
        return t.ToClip(name);
    }

    private static AudioClip TowerHit(string name)
    {
        var t = new Track(1.8f, seed: 70);
        t.Fm(0, 0.02f, Const(220), 1.414f, Lin(6, 0), Envelope.Hit(1.1f, 0.001f), 0.45f);
        t.Fm(0, 0.02f, Const(311), 2.76f, Lin(4, 0), Envelope.Hit(0.8f, 0.001f), 0.3f);
        t.Noise(0, 0.02f, Envelope.Hit(1.0f, 0.001f), 0.8f, Exp(2200, 150));
        t.Tone(0, 0.02f, Wave.Sine, Drop(75, 28, 5), Envelope.Hit(0.9f, 0.001f), 0.9f);
        t.Echo(0.19f, 0.3f);
        t.SoftClip(3f);
        t.HighPass();
        // -3 dB asks for an RMS of 0.708, so a signal whose peak is over 1.34 times its RMS is
        // held at the 0.95 peak instead.
        t.Level(-3f);
        return t.ToClip(name);
    }
}
