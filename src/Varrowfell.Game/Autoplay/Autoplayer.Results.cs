namespace Varrowfell.Game.Autoplay;

// The record of each attempt: taken from the start tap to the result panel, as the screen shows it.
public sealed partial class Autoplayer
{
    private bool _inMission;
    private int _startFrame;
    private float _startTime;

    /// <summary>Raised once per attempt, before the result panel is left.</summary>
    public event Action<MissionResult>? MissionEnded;

    private void BeginMission()
    {
        BudgetMines();
        _inMission = true;
        _startTime = Time.Time;
        _startFrame = Time.FrameCount;
    }

    private void EndMission(bool won)
    {
        if (!_inMission) return;
        _inMission = false;
        var stars = 0;
        if (won)
            foreach (var star in _results!.Stars)
                if (star is { ActiveSelf: true }) stars++;
        var result = new MissionResult(_missions!.CurrentMissionNum, won, _enemies!.StarBarLives, stars,
            Economy.Credits.ValueGet(), Time.Time - _startTime, Time.FrameCount - _startFrame);
        MissionEnded?.Invoke(result);
    }
}
