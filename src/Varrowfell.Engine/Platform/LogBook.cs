namespace Varrowfell.Engine.Platform;

public enum LogLevel
{
    Information = 0,
    Warning = 1,
}

public interface ILogSink
{
    void Write(LogLevel level, string line);
}

/// <summary>
/// The platform log: information and warning lines, fanned out to sinks. Lines may come from the
/// save writer's thread as well as the game's, so writing is serialised. An alert is a warning
/// the player must also see: it is kept until the game takes it to show on screen.
/// </summary>
public sealed class LogBook
{
    private readonly List<ILogSink> _sinks = new();
    private readonly Queue<string> _alerts = new();
    private readonly Lock _gate = new();

    public void AddSink(ILogSink sink)
    {
        lock (_gate) _sinks.Add(sink);
    }

    public void Info(string line) => Write(LogLevel.Information, line);

    public void Warn(string line) => Write(LogLevel.Warning, line);

    /// <summary>A warning that is also shown to the player (see <see cref="TryTakeAlert"/>).</summary>
    public void Alert(string line)
    {
        Write(LogLevel.Warning, line);
        lock (_gate) _alerts.Enqueue(line);
    }

    /// <summary>The oldest alert not yet shown, if any.</summary>
    public bool TryTakeAlert(out string line)
    {
        lock (_gate) return _alerts.TryDequeue(out line!);
    }

    private void Write(LogLevel level, string line)
    {
        lock (_gate)
        {
            for (var i = 0; i < _sinks.Count; i++)
            {
                try
                {
                    _sinks[i].Write(level, line);
                }
                catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
                {
                    // A full disk or a closed console must not stop the game.
                }
            }
        }
    }
}
