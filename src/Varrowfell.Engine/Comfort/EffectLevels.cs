namespace Varrowfell.Engine.Comfort;

public static class EffectLevels
{
    /// <summary>What an effect's amplitude or brightness is multiplied by: reduced halves it, off removes it.</summary>
    public static float Factor(EffectLevel level) => level switch
    {
        EffectLevel.Off => 0f,
        EffectLevel.Reduced => 0.5f,
        _ => 1f,
    };
}
