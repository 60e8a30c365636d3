using Varrowfell.Engine.Audio;
using static Varrowfell.Game.Content.Sound.Curves;
using static Varrowfell.Game.Content.Sound.Notes;

namespace Varrowfell.Game.Content.Sound;

/// <summary>
/// The battle loop: eight bars at 120 beats a minute in A minor (Am, F, C, G, two bars each),
/// with drums, a pulsing bass, a pad, a sixteenth-note arpeggio with echoes and a tune over the
/// second half. It is written on wrapping tracks, so the tails of the last bar ring into the first.
/// </summary>
public static class BattleMusic
{
    private const float Beat = 0.5f;
    private const int Bars = 8;
    private const float Length = Bars * 4 * Beat;

    /// <summary>Chord tones per two-bar step (root first).</summary>
    private static readonly int[][] Chords = [[A3, C4, E4], [F3, A3, C4], [C4, E4, G4], [G3, B3, D4]];

    private static readonly int[] BassOctaves = [0, 0, 12, 0, 0, 0, 12, 0];
    private static readonly int[] ArpOrder = [0, 1, 2, 3, 2, 1, 0, 1, 2, 3, 4, 3, 2, 1, 2, 3];

    /// <summary>The tune over the second half: (eighth note from the start of bar 5, pitch, length in eighths).</summary>
    private static readonly (int At, int Note, int Eighths)[] Tune =
    [
        (0, E5, 2), (2, C5, 2), (4, D5, 1), (5, E5, 3),
        (8, C5, 2), (10, A4, 2), (12, C5, 1), (13, D5, 3),
        (16, E5, 2), (18, G5, 2), (20, E5, 1), (21, D5, 1), (22, C5, 2),
        (24, D5, 2), (26, B4, 2), (28, D5, 4),
    ];

    /// <summary>Each part is rendered on its own track, side by side, then mixed.</summary>
    public static AudioClip Make(string name)
    {
        Track drums = New(91), bass = New(92), pad = New(93), arp = New(94), lead = New(95);
        Parallel.Invoke(() => Drums(drums), () => Bass(bass), () => Pad(pad), () => Arpeggio(arp), () => Lead(lead));
        drums.Mix(bass);
        drums.Mix(pad);
        drums.Mix(arp);
        drums.Mix(lead);
        drums.SoftClip(1.2f);
        drums.Normalize(0.85f);
        return drums.ToClip(name);
    }

    private static int[] ChordOf(int bar) => Chords[bar / 2 % Chords.Length];

    private static void Bass(Track t)
    {
        for (var bar = 0; bar < Bars; bar++)
        {
            for (var e = 0; e < 8; e++)
            {
                var note = ChordOf(bar)[0] - 24 + BassOctaves[e];
                t.Tone((bar * 8 + e) * Beat / 2, Beat * 0.4f, Wave.Saw, Const(Hz(note)), new Envelope(0.004f, 0.08f, 0.6f, 0.05f), 0.3f, cutoff: Const(700));
            }
        }
    }

    private static void Pad(Track t)
    {
        for (var bar = 0; bar < Bars; bar += 2)
        {
            var chord = ChordOf(bar);
            for (var i = 0; i < chord.Length; i++)
            {
                var pan = (i - 1) * 0.5f;
                var at = bar * 4 * Beat;
                t.Tone(at, 8 * Beat - 0.3f, Wave.Saw, Const(Hz(chord[i])), Envelope.Pad(0.4f, 0.6f, 0.8f), 0.07f, pan, Const(1500));
                t.Tone(at, 8 * Beat - 0.3f, Wave.Saw, Const(Hz(chord[i])), Envelope.Pad(0.4f, 0.6f, 0.8f), 0.07f, -pan, Const(1500), detune: 0.006f);
            }
        }
        t.Room(0.5f);
    }

    private static void Arpeggio(Track t)
    {
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = ChordOf(bar);
            for (var s = 0; s < 16; s++)
            {
                var k = ArpOrder[s];
                var note = chord[k % 3] + 12 * (k / 3) + 12;
                t.Tone((bar * 16 + s) * Beat / 4, Beat / 8, Wave.Square, Const(Hz(note)), new Envelope(0.002f, 0.09f, 0f, 0f), 0.09f, s % 2 == 0 ? -0.3f : 0.3f, Const(2600));
            }
        }
        t.Echo(Beat * 0.75f, 0.35f);
    }

    private static void Lead(Track t)
    {
        var eighth = Beat / 2;
        var from = 4 * 4 * Beat;
        foreach (var (at, note, eighths) in Tune)
        {
            var length = eighths * eighth * 0.9f;
            var env = new Envelope(0.01f, 0.1f, 0.7f, 0.12f);
            t.Tone(from + at * eighth, length, Wave.Triangle, Wobble(Hz(note), Hz(note) * 0.006f, length * 5f), env, 0.16f, 0.1f);
            t.Tone(from + at * eighth, length, Wave.Square, Const(Hz(note)), env, 0.05f, -0.1f, Const(1800));
        }
        t.Echo(Beat * 0.75f, 0.3f, 0.6f);
        t.Room(0.4f);
    }

    private static Track New(uint seed) => new(Length, Track.MusicRate, channels: 2, wraps: true, seed: seed);

    private static void Drums(Track t)
    {
        for (var b = 0; b < Bars * 4; b++)
        {
            var at = b * Beat;
            t.Tone(at, 0.01f, Wave.Sine, Drop(150, 48, 14), Envelope.Hit(0.28f, 0.001f), 0.75f);
            t.Noise(at, 0.003f, Envelope.Hit(0.008f), 0.12f, Const(5000));
            if (b % 2 == 1)
            {
                t.Noise(at, 0.01f, Envelope.Hit(0.16f, 0.001f), 0.35f, Const(5500), highPass: 400);
                t.Tone(at, 0.01f, Wave.Triangle, Drop(240, 180, 20), Envelope.Hit(0.08f), 0.25f);
            }
            for (var h = 0; h < 2; h++)
            {
                t.Noise(at + h * Beat / 2, 0.004f, Envelope.Hit(h == 1 ? 0.05f : 0.025f), h == 1 ? 0.13f : 0.07f, Const(10000), 0.35f, 6000);
            }
        }
    }
}
