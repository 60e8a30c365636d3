namespace Varrowfell.Engine.Comfort;

/// <summary>How strongly a cosmetic effect (shake, flash) is shown; the effect itself always plays.</summary>
public enum EffectLevel
{
    Off = 0,
    Reduced = 1,
    Full = 2,
}
