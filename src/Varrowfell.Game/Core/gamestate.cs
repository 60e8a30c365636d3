namespace Varrowfell.Game.Core;

#pragma warning disable CS8981 // the lower-case name is kept for the save files and scene links
/// <summary>The battle's state. Only IN_IDLE, IN_START, IN_PROGRESS and IN_GAMEOVER are entered.</summary>
public enum gamestate
{
    IN_IDLE = 0,
    IN_INSTRUCTIONS = 1,
    IN_MENU = 2,
    IN_START = 3,
    IN_PROGRESS = 4,
    IN_GAMEOVER = 5,
    IN_GAMEWON = 6,
    IN_SHOWINGMESSAGE = 7,
}
#pragma warning restore CS8981
