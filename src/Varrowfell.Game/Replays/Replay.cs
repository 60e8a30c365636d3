namespace Varrowfell.Game.Replays;

/// <summary>
/// One attempt at a mission: what it started from (mission, difficulty, seed and the few stored
/// values a battle reads), every press the player made with its step, and the end state reached.
/// </summary>
public sealed record Replay(
    string GameVersion,
    string ContentHash,
    int Mission,
    int Difficulty,
    int Seed,
    IReadOnlyList<KeyValuePair<string, int?>> Start,
    IReadOnlyList<ReplayAction> Actions,
    ReplayDigest End)
{
    /// <summary>Format of the file; a reader refuses any other.</summary>
    public const int FormatVersion = 1;

    /// <summary>Steps the game had run when the attempt began: playback begins its battle at the same step.</summary>
    public long Origin { get; init; }

    /// <summary>The steps at which each wave began (wave 1 at the start); "Retry from wave N" runs to these.</summary>
    public IReadOnlyList<long> WaveStarts { get; init; } = [];
}
