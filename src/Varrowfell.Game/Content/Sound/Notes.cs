/*
 * Turns semitone numbers into frequencies; the constants are plain integers, so recipes can add 12
 * for an octave.
 */
namespace Varrowfell.Game.Content.Sound;

/// <summary>Pitches by MIDI number (60 = middle C).</summary>
public static class Notes
{
    /// <summary>
    /// 69 gives 440 Hz, and 81 gives 880.
    /// </summary>
    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public const int C3 = 48, D3 = 50, E3 = 52, F3 = 53, G3 = 55, A3 = 57, B3 = 59;
    public const int C4 = 60, D4 = 62, Eb4 = 63, E4 = 64, F4 = 65, G4 = 67, A4 = 69, Bb4 = 70, B4 = 71;
    public const int C5 = 72, D5 = 74, E5 = 76, G5 = 79, A5 = 81, C6 = 84, E6 = 88;
}
