using Varrowfell.Engine.Audio;
using static Varrowfell.Game.Content.Sound.Curves;

namespace Varrowfell.Game.Content.Sound;

/// <summary>
/// Looping craft and motor sounds. Every tone has a whole number of cycles per second and every
/// wobble a whole number of cycles per loop, so a one-second loop repeats exactly; only the
/// noise needs the cross-fade at the seam.
/// </summary>
public static class EngineSounds
{
    private const float Loop = 1f;
    private const float Fade = 0.1f;
    private const float Rendered = Loop + Fade;

    public static IEnumerable<ClipJob> Jobs() =>
    [
        new(SoundNames.EngineReaper, n => Engine(n, 31, t =>
        {
            t.Tone(0, Rendered, Wave.Saw, Lfo(110, 3, 6), Hold, 0.3f, cutoff: Lfo(900, 300, 3));
            t.Tone(0, Rendered, Wave.Saw, Const(111), Hold, 0.25f, cutoff: Const(800));
            t.Noise(0, Rendered, Hold, 0.15f, Const(1200));
        })),
        new(SoundNames.EngineDestroyer, n => Engine(n, 32, t =>
        {
            t.Tone(0, Rendered, Wave.Square, Const(55), Hold, 0.4f, cutoff: Const(380));
            t.Tone(0, Rendered, Wave.Saw, Const(82), Hold, 0.3f, cutoff: Lfo(320, 80, 2));
            t.Noise(0, Rendered, Hold, 0.5f, Const(260));
        })),
        new(SoundNames.EngineBrain, n => Engine(n, 33, t =>
        {
            t.Tone(0, Rendered, Wave.Sine, Lfo(330, 25, 5), Hold, 0.35f);
            t.Tone(0, Rendered, Wave.Sine, Lfo(495, 38, 5), Hold, 0.15f);
            t.Tone(0, Rendered, Wave.Triangle, Const(165), Hold, 0.2f);
        })),
        new(SoundNames.EngineDefender, n => Engine(n, 34, t =>
        {
            t.Tone(0, Rendered, Wave.Sine, Lfo(1320, 14, 8), Hold, 0.25f);
            t.Tone(0, Rendered, Wave.Triangle, Lfo(660, 7, 8), Hold, 0.15f);
            t.Noise(0, Rendered, Hold, 0.05f, Const(5000), highPass: 2500);
        })),
        new(SoundNames.EngineBanshee, n => Engine(n, 35, t =>
        {
            t.Tone(0, Rendered, Wave.Sine, Lfo(520, 110, 1), Hold, 0.35f);
            t.Tone(0, Rendered, Wave.Sine, Lfo(780, 165, 1), Hold, 0.12f);
            t.Noise(0, Rendered, Hold, 0.12f, Lfo(5000, 2000, 1), highPass: 1800);
        })),
        new(SoundNames.EngineGatherer, n => Engine(n, 36, t =>
        {
            t.Tone(0, Rendered, Wave.Saw, Const(70), Hold, 0.4f, cutoff: Lfo(550, 400, 6));
            t.Noise(0, Rendered, Hold, 0.3f, Lfo(700, 550, 6));
        })),
        new(SoundNames.EngineDeath, n => Engine(n, 37, t =>
        {
            t.Tone(0, Rendered, Wave.Saw, Const(40), Hold, 0.35f, cutoff: Const(260));
            t.Tone(0, Rendered, Wave.Saw, Const(41), Hold, 0.35f, cutoff: Const(260));
            t.Tone(0, Rendered, Wave.Square, Const(60), Hold, 0.2f, cutoff: Const(200));
            t.Tone(0, Rendered, Wave.Sine, Lfo(880, 6, 1), Hold, 0.04f);
            t.Noise(0, Rendered, Hold, 0.4f, Const(180));
        })),
        new(SoundNames.ResetGun, n => Engine(n, 38, t =>
        {
            t.Tone(0, Rendered, Wave.Saw, Lfo(180, 4, 4), Hold, 0.25f, cutoff: Const(1400));
            t.Tone(0, Rendered, Wave.Square, Const(90), Hold, 0.2f, cutoff: Const(600));
            t.Noise(0, Rendered, Hold, 0.35f, Lfo(1500, 1300, 12));
        }, -21f)),
        new(SoundNames.CobaltBeamHum, n => Engine(n, 39, t =>
        {
            t.Tone(0, Rendered, Wave.Saw, Const(120), Hold, 0.3f, cutoff: Lfo(1800, 500, 10));
            t.Tone(0, Rendered, Wave.Saw, Const(180), Hold, 0.15f, cutoff: Const(2000));
            t.Tone(0, Rendered, Wave.Sine, Const(240), Hold, 0.2f);
            t.Noise(0, Rendered, Hold, 0.08f, Const(8000), highPass: 3000);
        }, -22f)),
    ];

    /// <summary>Held at full level; the cross-fade hides the very start.</summary>
    private static readonly Envelope Hold = new(0.0001f, 0f, 1f, 0f);

    /// <summary>A wobble at a rate in hertz over the rendered length.</summary>
    private static Curve Lfo(float centre, float depth, float hz) => Wobble(centre, depth, hz * Rendered);

    /// <summary>Renders a loop; craft engines sit well under the music, as a wave brings many at once.</summary>
    private static AudioClip Engine(string name, uint seed, Action<Track> voices, float loudness = -25f)
    {
        var t = new Track(Rendered, seed: seed);
        voices(t);
        t.SoftClip(1.2f);
        t.Level(loudness, 0.45f);
        return t.ToLoopClip(name, Fade);
    }
}
