namespace Varrowfell.Game.Content.Sound;

/// <summary>Echo and room. On a loop both run one lap to settle before they write, so the tail crosses the seam.</summary>
public sealed partial class Track
{
    /// <summary>
    /// A feedback echo: repeats every <paramref name="delay"/>, each <paramref name="feedback"/> quieter.
    /// In stereo the repeats cross from side to side.
    /// </summary>
    public void Echo(float delay, float feedback, float mix = 1f)
    {
        if (_outline) return;
        var d = Math.Max(1, (int)(delay * Rate));
        var wet = new float[Samples.Length];
        for (var lap = Wraps ? 0 : 1; lap < 2; lap++)
        {
            for (var f = 0; f < Frames; f++)
            {
                var src = f - d;
                if (src < 0 && !Wraps) continue;
                if (src < 0) src += Frames;
                for (var ch = 0; ch < Channels; ch++)
                {
                    var from = src * Channels + (Channels - 1 - ch);
                    wet[f * Channels + ch] = (Samples[from] + wet[from]) * feedback;
                }
            }
        }
        for (var i = 0; i < Samples.Length; i++) Samples[i] += wet[i] * mix;
    }

    /// <summary>
    /// A small room: four feedback combs of prime-ish lengths in parallel, then two all-passes
    /// that smear them into a tail. The right channel's lines are a little longer, for width.
    /// </summary>
    public void Room(float mix, float decay = 0.5f)
    {
        if (_outline) return;
        float[] combs = [0.0297f, 0.0371f, 0.0411f, 0.0437f];
        float[] passes = [0.005f, 0.0017f];
        var fb = 0.6f + 0.3f * decay;
        for (var ch = 0; ch < Channels; ch++)
        {
            var spread = ch * 0.0011f;
            var combLines = combs.Select(c => new float[(int)((c + spread) * Rate)]).ToArray();
            var passLines = passes.Select(c => new float[(int)(c * Rate)]).ToArray();
            var combAt = new int[combs.Length];
            var passAt = new int[passes.Length];
            for (var lap = Wraps ? 0 : 1; lap < 2; lap++)
            {
                for (var i = ch; i < Samples.Length; i += Channels)
                {
                    var x = Samples[i];
                    var y = 0f;
                    for (var k = 0; k < combLines.Length; k++)
                    {
                        var line = combLines[k];
                        var o = line[combAt[k]];
                        line[combAt[k]] = x + o * fb;
                        combAt[k] = (combAt[k] + 1) % line.Length;
                        y += o;
                    }
                    y *= 0.25f;
                    for (var k = 0; k < passLines.Length; k++)
                    {
                        var line = passLines[k];
                        var o = line[passAt[k]];
                        var v = y + o * 0.5f;
                        line[passAt[k]] = v;
                        passAt[k] = (passAt[k] + 1) % line.Length;
                        y = o - v * 0.5f;
                    }
                    if (lap == 1) Samples[i] = x + y * mix;
                }
            }
        }
    }
}
