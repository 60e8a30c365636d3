namespace Varrowfell.Game.Replays;

public enum PlaybackMode
{
    /// <summary>Play to the end and say whether it matches (--replay).</summary>
    Check = 0,

    /// <summary>The player watches it at a speed of the ladder.</summary>
    Watch = 1,

    /// <summary>Re-run it fast to a wave's start, then hand the battle to the player.</summary>
    Retry = 2,
}
