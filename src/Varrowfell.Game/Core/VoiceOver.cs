namespace Varrowfell.Game.Core;

/// <summary>Indexes the message banner's voice-over clips; None is silence.</summary>
public enum VoiceOver
{
    None = 0,
    BattleWon = 1,
    BattleLost = 2,
}
