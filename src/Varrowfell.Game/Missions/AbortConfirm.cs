using Varrowfell.Engine.Core;
using Varrowfell.Game.Core;

namespace Varrowfell.Game.Missions;

/// <summary>
/// Asks before the abort control ends the mission. The battle holds still while the question is
/// up; No (or Esc) puts it back as it was, Yes aborts.
/// </summary>
public sealed class AbortConfirm : Behaviour
{
    public const string Question = "Abandon the mission?";

    public required Missions missions;
    public required SceneObject Panel;

    private bool _pausedForIt;

    public bool Asking => Panel is { ActiveSelf: true };

    public void Ask()
    {
        if (Asking || !Missions.MissionStarted) return;
        _pausedForIt = !Pause.Paused;
        if (_pausedForIt) Pause.PauseGame();
        Panel.SetActive(true);
    }

    public void No() => Close();

    public void Yes()
    {
        if (!Asking) return;
        Close();
        missions.Abort();
    }

    private void Close()
    {
        Panel.SetActive(false);
        if (_pausedForIt && Pause.Paused) Pause.UnPauseGame();
        _pausedForIt = false;
    }
}
