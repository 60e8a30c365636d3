/*
 * Selects the waveform that Track.Tone passes to Oscillator.Sample for every sample.
 */
namespace Varrowfell.Game.Content.Sound;

public enum Wave
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
}
