namespace Varrowfell.Game.Autoplay;

/// <summary>How one attempt at a mission ended, as the screen showed it.</summary>
public sealed record MissionResult(int Mission, bool Won, int Lives, int Stars, int Credits, float GameSeconds, int Frames)
{
    /// <summary>The attempt's beam damage, possible and landed (see the weapon controller's ledger).</summary>
    public float BeamPaper { get; init; }

    public float BeamLanded { get; init; }
}
