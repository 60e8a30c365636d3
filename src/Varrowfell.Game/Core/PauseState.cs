/*
 * Tells Pause.OnPausePressed which way to toggle; the zero default is IN_PAUSED.
 */
namespace Varrowfell.Game.Core;

public enum PauseState
{
    IN_PAUSED = 0,
    IN_RUNNING = 1,
}
