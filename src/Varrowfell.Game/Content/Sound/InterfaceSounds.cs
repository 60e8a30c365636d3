/*
 * Renders the clips for menus, buttons, messages and rewards, each on a Track of its own. Jobs
 * binds names to recipes without rendering; Click and Arpeggio are shared recipes that take
 * pitches, a seed and, for Click, a decay. A recipe places its voices by start time, adds any echo
 * or soft clipping, then calls Normalize just before ToClip, since the earlier steps move the
 * peak. These clips are therefore matched by peak level, not by loudness as the explosions are.
 */
using Varrowfell.Engine.Audio;
using static Varrowfell.Game.Content.Sound.Curves;
using static Varrowfell.Game.Content.Sound.Notes;

namespace Varrowfell.Game.Content.Sound;

/// <summary>Menu and button sounds: short, bright and soft-edged.</summary>
public static class InterfaceSounds
{
    public static IEnumerable<ClipJob> Jobs() =>
    [
        new(SoundNames.Whoop, Whoop),
        new(SoundNames.Click1, n => Click(n, 2400f, 0.025f, 11)),
        new(SoundNames.Click2, n => Click(n, 1100f, 0.045f, 12)),
        new(SoundNames.Click3, DoubleClick),
        new(SoundNames.SfxChangeTone, SampleTone),
        new(SoundNames.OptionsOpen, n => Arpeggio(n, [C5, E5, G5, C6], 13)),
        new(SoundNames.OptionsClose, n => Arpeggio(n, [C6, G5, E5, C5], 14)),
        new(SoundNames.AdvertsFrameOn, Swoosh),
        new(SoundNames.MessageBlip, Blip),
        new(SoundNames.Till, Till),
        new(SoundNames.GiftReveal, GiftReveal),
    ];

    private static AudioClip Whoop(string name)
    {
        var t = new Track(1.3f, seed: 10);
        // Sustain is above 0, so the release is added to the length: 0.7 + 0.35 = 1.05 s. The
        // noise below ends last, at 1.1 s, leaving 0.2 s of track for the echo.
        t.Fm(0, 0.7f, Exp(180, 1100), 2f, Lin(3f, 0.5f), new Envelope(0.25f, 0.1f, 0.8f, 0.35f), 0.5f);
        t.Tone(0, 0.7f, Wave.Saw, Exp(90, 550), new Envelope(0.3f, 0.1f, 0.6f, 0.3f), 0.2f, cutoff: Exp(300, 3000));
        t.Noise(0, 0.8f, new Envelope(0.4f, 0.1f, 0.7f, 0.3f), 0.35f, Exp(400, 5000));
        t.Echo(0.12f, 0.35f);
        t.SoftClip();
        t.Normalize(0.85f);
        return t.ToClip(name);
    }

    private static AudioClip Click(string name, float hz, float decay, uint seed)
    {
        var t = new Track(0.08f, seed: seed);
        // The pitch starts half as high again, so 2400 Hz starts from 3600. The decay sets how
        // long it sounds, not the 0.05 length, and has to fit the 0.08 s track.
        t.Tone(0, 0.05f, Wave.Sine, Drop(hz * 1.5f, hz, 30f), Envelope.Hit(decay, 0.0005f), 0.8f);
        t.Noise(0, 0.01f, Envelope.Hit(0.006f, 0.0003f), 0.3f, Const(6000));
        t.Normalize(0.7f);
        return t.ToClip(name);
    }

    private static AudioClip DoubleClick(string name)
    {
        var t = new Track(0.14f, seed: 15);
        t.Tone(0, 0.03f, Wave.Triangle, Const(1800), Envelope.Hit(0.02f, 0.0005f), 0.7f);
        // The first click is over by 0.0205 s, so starting at 0.055 leaves a gap that makes the
        // two heard apart.
        t.Tone(0.055f, 0.04f, Wave.Triangle, Const(1350), Envelope.Hit(0.03f, 0.0005f), 0.7f);
        t.Normalize(0.7f);
        return t.ToClip(name);
    }

    private static AudioClip SampleTone(string name)
    {
        var t = new Track(0.6f, seed: 16);
        // Zero sustain makes this a struck note of 0.303 s despite its 0.05 length. A5 is 880 Hz,
        // and the sine below sits an octave under it at 440.
        t.Fm(0, 0.05f, Const(Hz(A5)), 3.5f, Lin(1.4f, 0.1f), new Envelope(0.003f, 0.3f, 0f, 0f), 0.6f);
        t.Tone(0, 0.05f, Wave.Sine, Const(Hz(A5) / 2), new Envelope(0.005f, 0.35f, 0f, 0f), 0.3f);
        t.Normalize(0.75f);
        return t.ToClip(name);
    }

    private static AudioClip Arpeggio(string name, int[] notes, uint seed)
    {
        var t = new Track(0.6f, seed: seed);
        for (var i = 0; i < notes.Length; i++)
        {
            // Notes start 0.055 s apart but ring for 0.123 s, so neighbours overlap. Four notes
            // end at 0.288 s, and the rest of the 0.6 s is for the echo; a longer run needs a
            // longer track.
            t.Tone(i * 0.055f, 0.05f, Wave.Triangle, Const(Hz(notes[i])), new Envelope(0.003f, 0.12f, 0f, 0f), 0.5f);
            t.Tone(i * 0.055f, 0.05f, Wave.Square, Const(Hz(notes[i])), new Envelope(0.003f, 0.08f, 0f, 0f), 0.08f, cutoff: Const(3000));
        }
        t.Echo(0.09f, 0.3f);
        t.Normalize(0.7f);
        return t.ToClip(name);
    }

    private static AudioClip Swoosh(string name)
    {
        var t = new Track(0.6f, seed: 17);
        // Half a wobble cycle gives the filter one swing instead of a repeating wobble. The noise
        // lasts 0.3 + 0.2 = 0.5 s.
        t.Noise(0, 0.3f, new Envelope(0.15f, 0.05f, 0.8f, 0.2f), 0.7f, Wobble(1800, 1400, 0.5f), highPass: 300);
        t.Tone(0.05f, 0.2f, Wave.Sine, Exp(500, 900), Envelope.Pad(0.1f, 0.15f), 0.15f);
        t.Normalize(0.6f);
        return t.ToClip(name);
    }

    private static AudioClip Blip(string name)
    {
        var t = new Track(0.35f, seed: 18);
        t.Tone(0, 0.06f, Wave.Square, Const(Hz(E5)), new Envelope(0.002f, 0.06f, 0f, 0f), 0.3f, cutoff: Const(2500));
        // Starts 8 ms after the first note has ended at 0.062 s, so the step up from E5 to A5
        // stays clear.
        t.Tone(0.07f, 0.08f, Wave.Square, Const(Hz(A5)), new Envelope(0.002f, 0.1f, 0f, 0f), 0.3f, cutoff: Const(2500));
        t.Echo(0.08f, 0.25f);
        t.Normalize(0.6f);
        return t.ToClip(name);
    }

    private static AudioClip Till(string name)
    {
        var t = new Track(1.1f, seed: 19);
        t.Noise(0, 0.05f, Envelope.Hit(0.04f), 0.4f, Const(3500));
        t.Tone(0, 0.03f, Wave.Square, Const(180), Envelope.Hit(0.05f), 0.3f, cutoff: Const(1200));
        // The two bells are C7 and E7, given in hertz because the constants in Notes stop at E6.
        foreach (var (at, hz) in new[] { (0.08f, 2093f), (0.16f, 2637f) })
        {
            t.Fm(at, 0.05f, Const(hz), 1.41f, Lin(3f, 0.3f), new Envelope(0.001f, 0.7f, 0f, 0f), 0.45f);
        }
        // Six ticks from 0.2 to 0.425 s run under the ringing bells, which last until 0.861 s.
        for (var i = 0; i < 6; i++) t.Noise(0.2f + i * 0.045f, 0.01f, Envelope.Hit(0.02f), 0.15f, Const(7000), highPass: 3000);
        t.Normalize(0.8f);
        return t.ToClip(name);
    }

    private static AudioClip GiftReveal(string name)
    {
        var t = new Track(2f, seed: 20);
        // Adding 12 raises a note by an octave, so the run ends on G6 and C7.
        int[] run = [C5, E5, G5, C6, E6, G5 + 12, C6 + 12];
        for (var i = 0; i < run.Length; i++)
        {
            t.Fm(i * 0.07f, 0.05f, Const(Hz(run[i])), 2f, Lin(1.5f, 0.1f), new Envelope(0.002f, 0.5f, 0f, 0f), 0.35f, pan: 0);
        }
        t.Noise(0, 0.5f, new Envelope(0.1f, 0.2f, 0.5f, 0.5f), 0.12f, Const(9000), highPass: 5000);
        // The held C and G enter just after the last note of the run, which starts at 0.42 s, and
        // fade out by 1.55 s of the 2 s track.
        t.Tone(0.45f, 0.5f, Wave.Triangle, Const(Hz(C4)), Envelope.Pad(0.05f, 0.6f, 0.6f), 0.25f);
        t.Tone(0.45f, 0.5f, Wave.Triangle, Const(Hz(G4)), Envelope.Pad(0.05f, 0.6f, 0.6f), 0.2f);
        t.Echo(0.11f, 0.35f);
        t.SoftClip(1.2f);
        t.Normalize(0.8f);
        return t.ToClip(name);
    }
}
