namespace Varrowfell.Game.Autoplay;

/// <summary>The mission and wave whose enemies the slot plan weighs weapons against; the default knows none.</summary>
public readonly record struct EnemyAhead(int Mission, int Wave)
{
    public bool Known => Mission > 0;
}
