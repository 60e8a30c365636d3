/*
 * Renders the two short tunes that mark a win and a loss. Both play three single Brass notes and
 * then a chord with a low thump under it: Won climbs to C major, Lost falls to C minor. Room,
 * SoftClip and Normalize follow once all the voices are in, so the chord and its tail are shaped
 * as one sound.
 */
using Varrowfell.Engine.Audio;
using static Varrowfell.Game.Content.Sound.Curves;
using static Varrowfell.Game.Content.Sound.Notes;

namespace Varrowfell.Game.Content.Sound;

/// <summary>The musical stingers under the won and lost messages.</summary>
public static class StingerSounds
{
    public static IEnumerable<ClipJob> Jobs() =>
    [
        new(SoundNames.VoiceWon, Won),
        new(SoundNames.VoiceLost, Lost),
    ];

    private static void Brass(Track t, float at, float length, int note, float gain, float pan = 0f)
    {
        // The 0.35 s release is added to the length, so a 0.13 s note sounds for 0.48 s and
        // overlaps the next.
        var env = new Envelope(0.03f, 0.15f, 0.7f, 0.35f);
        t.Tone(at, length, Wave.Saw, Const(Hz(note)), env, gain, pan, Exp(900, 3200));
        // The slightly detuned, quieter copy beats against the first saw and thickens it; it takes
        // the opposite pan.
        t.Tone(at, length, Wave.Saw, Const(Hz(note)), env, gain * 0.7f, -pan, Exp(900, 3000), detune: 0.004f);
    }

    private static AudioClip Won(string name)
    {
        var t = new Track(2.6f, seed: 81);
        Brass(t, 0, 0.13f, G3, 0.3f);
        Brass(t, 0.15f, 0.13f, C4, 0.3f);
        Brass(t, 0.3f, 0.13f, E4, 0.3f);
        foreach (var n in new[] { C4, E4, G4, C5 }) Brass(t, 0.45f, 1.1f, n, 0.2f);
        t.Tone(0.45f, 0.02f, Wave.Sine, Drop(110, 55, 4), Envelope.Hit(0.6f), 0.6f);
        t.Noise(0.45f, 0.02f, Envelope.Hit(0.5f), 0.15f, Const(9000), highPass: 4000);
        t.Room(0.5f);
        t.SoftClip(1.3f);
        t.Normalize(0.85f);
        return t.ToClip(name);
    }

    private static AudioClip Lost(string name)
    {
        var t = new Track(3.2f, seed: 82);
        Brass(t, 0, 0.3f, G4, 0.3f);
        Brass(t, 0.35f, 0.3f, Eb4, 0.3f);
        Brass(t, 0.7f, 0.3f, C4, 0.3f);
        foreach (var n in new[] { C3, G3, Eb4 })
        {
            // Uses a slow 0.2 s attack instead of Brass, and a cutoff that falls from 1500 to 300
            // to darken the chord. It ends at 1.05 + 1.3 + 0.8 = 3.15 s, just inside the 3.2 s
            // track.
            t.Tone(1.05f, 1.3f, Wave.Saw, Const(Hz(n)), Envelope.Pad(0.2f, 0.8f), 0.2f, cutoff: Exp(1500, 300));
            t.Tone(1.05f, 1.3f, Wave.Saw, Const(Hz(n)), Envelope.Pad(0.2f, 0.8f), 0.15f, cutoff: Exp(1500, 300), detune: -0.005f);
        }
        t.Tone(1.05f, 0.02f, Wave.Sine, Drop(70, 35, 3), Envelope.Hit(1.2f), 0.6f);
        t.Room(0.5f);
        t.SoftClip(1.2f);
        t.Normalize(0.85f);
        return t.ToClip(name);
    }
}
