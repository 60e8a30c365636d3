namespace Varrowfell.Game.Content.Sound;

public static class Curves
{
    public static Curve Const(float v) => _ => v;

    public static Curve Lin(float from, float to) => u => from + (to - from) * u;

    /// <summary>Exponential glide: even steps in pitch, the natural sweep for zaps and whoops.</summary>
    public static Curve Exp(float from, float to) => u => from * MathF.Pow(to / from, u);

    /// <summary>Glide that arrives early and then holds (the drop of a thump).</summary>
    public static Curve Drop(float from, float to, float sharpness = 8f) => u => to + (from - to) * MathF.Exp(-sharpness * u);

    /// <summary>A steady value with a sine wobble of a number of whole cycles over the note.</summary>
    public static Curve Wobble(float centre, float depth, float cycles) =>
        u => centre + depth * MathF.Sin(2f * MathF.PI * cycles * u);
}
