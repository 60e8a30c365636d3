namespace Varrowfell.Game.Autoplay;

// The record of each attempt: taken from the start tap to the result panel, as the screen shows it.
public sealed partial class Autoplayer
{
    private bool _inMission;
    private int _startFrame;
    private float _startTime;

    private bool _stallReported;
    private float _progressAt;

    /// <summary>Game seconds an attempt (or the wait for one to start) may take before it counts as stuck.</summary>
    public float AttemptLimitSeconds = float.PositiveInfinity;

    /// <summary>Raised once per attempt, before the result panel is left.</summary>
    public event Action<MissionResult>? MissionEnded;

    /// <summary>Raised once when an attempt has run past <see cref="AttemptLimitSeconds"/>.</summary>
    public event Action<int>? AttemptStalled;

    public override void Start() => _progressAt = Time.Time;

    private void WatchForStall()
    {
        if (_stallReported || Time.Time - _progressAt <= AttemptLimitSeconds) return;
        _stallReported = true;
        AttemptStalled?.Invoke(CurrentMission);
    }

    private void BeginMission()
    {
        BudgetMines(missionStart: true);
        _inMission = true;
        _stallReported = false;
        _progressAt = Time.Time;
        _startTime = Time.Time;
        _startFrame = Time.FrameCount;
    }

    private void EndMission(bool won)
    {
        if (!_inMission) return;
        _inMission = false;
        _progressAt = Time.Time;
        var stars = 0;
        if (won)
            foreach (var star in _results!.Stars)
                if (star is { ActiveSelf: true }) stars++;
        var result = new MissionResult(_missions!.CurrentMissionNum, won, _enemies!.StarBarLives, stars,
            Economy.Credits.ValueGet(), Time.Time - _startTime, Time.FrameCount - _startFrame)
        {
            BeamPaper = _weapons?.BeamDamage.Paper ?? 0f,
            BeamLanded = _weapons?.BeamDamage.Landed ?? 0f,
        };
        MissionEnded?.Invoke(result);
    }
}
