namespace Varrowfell.Engine.Platform;

/// <summary>
/// Logs a failing hook once in full and then only counts its repeats, so that a behaviour which
/// throws on every frame leaves one readable line and a count instead of a line a frame. The
/// count is written when the streak ends (a frame passes without that failure), when it has
/// doubled since the last count line (600, 1200, 2400 ... repeats: the log grows by a line at
/// most per doubling), and when the run ends.
/// </summary>
public sealed class FailureLog
{
    private const int FirstCountAt = 600;

    private readonly LogBook _log;
    private readonly Dictionary<string, Streak> _streaks = new();
    private readonly List<string> _ended = new();
    private long _frame;

    public FailureLog(LogBook log) => _log = log;

    /// <summary>Failures seen that are still repeating (for diagnostics and tests).</summary>
    public int OpenStreaks => _streaks.Count;

    /// <summary>Reports an exception thrown by <paramref name="place"/> ("Sounds on Sounds", ...).</summary>
    public void Report(string place, Exception e)
    {
        var key = place + "\n" + e.GetType().FullName + "\n" + e.Message + "\n" + e.TargetSite;
        if (_streaks.TryGetValue(key, out var streak))
        {
            streak.LastFrame = _frame;
            streak.Unreported++;
            if (streak.Unreported >= streak.NextCountAt)
            {
                WriteCount(place, streak);
                streak.NextCountAt *= 2;
            }
            return;
        }
        _streaks[key] = new Streak(place, _frame);
        _log.Warn($"{place} failed: {e}");
    }

    /// <summary>Closes the streaks that did not fail again in the frame that just ended.</summary>
    public void EndFrame()
    {
        if (_streaks.Count > 0)
        {
            foreach (var (key, streak) in _streaks)
                if (streak.LastFrame < _frame) _ended.Add(key);
            for (var i = 0; i < _ended.Count; i++)
            {
                var streak = _streaks[_ended[i]];
                WriteCount(streak.Place, streak);
                _streaks.Remove(_ended[i]);
            }
            _ended.Clear();
        }
        _frame++;
    }

    /// <summary>Writes the counts still open; called when the run ends.</summary>
    public void Flush()
    {
        foreach (var streak in _streaks.Values) WriteCount(streak.Place, streak);
        _streaks.Clear();
    }

    private void WriteCount(string place, Streak streak)
    {
        if (streak.Unreported == 0) return;
        _log.Warn($"{place} failed {streak.Unreported} more {(streak.Unreported == 1 ? "time" : "times")}");
        streak.Unreported = 0;
    }

    private sealed class Streak(string place, long frame)
    {
        public string Place { get; } = place;
        public long LastFrame { get; set; } = frame;
        public int Unreported { get; set; }
        public int NextCountAt { get; set; } = FirstCountAt;
    }
}
