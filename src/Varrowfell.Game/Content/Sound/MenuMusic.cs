using Varrowfell.Engine.Audio;
using static Varrowfell.Game.Content.Sound.Curves;
using static Varrowfell.Game.Content.Sound.Notes;

namespace Varrowfell.Game.Content.Sound;

/// <summary>
/// The menu loop: four slow bars (75 beats a minute) of Cmaj7, Am7, Fmaj7 and G6 on a warm pad,
/// a soft bass and a sparse bell arpeggio with long echoes. No drums: it should sit under talk.
/// </summary>
public static class MenuMusic
{
    private const float Beat = 0.8f;
    private const int Bars = 4;
    private const float Length = Bars * 4 * Beat;

    private static readonly int[][] Chords =
    [
        [C4, E4, G4, B4], [A3, C4, E4, G4], [F3, A3, C4, E4], [G3, B3, D4, E4],
    ];

    /// <summary>Chord tone per eighth note, -1 for a rest.</summary>
    private static readonly int[] BellOrder = [0, 2, 3, -1, 1, 3, 2, -1];

    /// <summary>Pad and bells are rendered side by side, then mixed into one room.</summary>
    public static AudioClip Make(string name)
    {
        var mix = new Track(Length, Track.MusicRate, channels: 2, wraps: true, seed: 101);
        var bells = new Track(Length, Track.MusicRate, channels: 2, wraps: true, seed: 102);
        Parallel.Invoke(() => Pad(mix), () => Bells(bells));
        mix.Mix(bells);
        mix.Room(0.6f, 0.6f);
        mix.SoftClip(1.1f);
        mix.Normalize(0.7f);
        return mix.ToClip(name);
    }

    private static void Pad(Track t)
    {
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = Chords[bar];
            var at = bar * 4 * Beat;
            for (var i = 0; i < chord.Length; i++)
            {
                var pan = (i - 1.5f) * 0.4f;
                t.Tone(at, 4 * Beat - 0.4f, Wave.Triangle, Const(Hz(chord[i])), Envelope.Pad(0.8f, 1.2f, 0.9f), 0.12f, pan);
                t.Tone(at, 4 * Beat - 0.4f, Wave.Saw, Const(Hz(chord[i])), Envelope.Pad(0.8f, 1.2f, 0.9f), 0.05f, -pan, Const(900), detune: 0.005f);
            }
            t.Tone(at, 4 * Beat - 0.5f, Wave.Sine, Const(Hz(chord[0] - 24)), Envelope.Pad(0.3f, 0.8f, 0.8f), 0.22f);
        }
    }

    private static void Bells(Track t)
    {
        for (var bar = 0; bar < Bars; bar++)
        {
            for (var e = 0; e < 8; e++)
            {
                if (BellOrder[e] < 0) continue;
                var note = Chords[bar][BellOrder[e]] + 12;
                t.Fm((bar * 8 + e) * Beat / 2, 0.05f, Const(Hz(note)), 3.5f, Lin(1.6f, 0.1f), new Envelope(0.004f, 1.1f, 0f, 0f), 0.12f, e % 2 == 0 ? -0.4f : 0.4f);
            }
        }
        t.Echo(Beat * 1.5f, 0.4f);
    }
}
