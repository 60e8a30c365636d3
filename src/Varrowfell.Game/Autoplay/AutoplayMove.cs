namespace Varrowfell.Game.Autoplay;

/// <summary>The two-tap moves of the autoplayer: a slot first, then a control of the panel it opened.</summary>
public enum AutoplayMove
{
    None = 0,
    Buy = 1,
    Unlock = 2,
    Upgrade = 3,
}
