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

/// <summary>The platform log: information and warning lines, fanned out to sinks.</summary>
public sealed class LogBook
{
    private readonly List<ILogSink> _sinks = new();

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void Info(string line) => Write(LogLevel.Information, line);

    public void Warn(string line) => Write(LogLevel.Warning, line);

    private void Write(LogLevel level, string line)
    {
        for (var i = 0; i < _sinks.Count; i++)
        {
            try
            {
                _sinks[i].Write(level, line);
            }
            catch (IOException)
            {
                // A full disk or closed console must not stop the game.
            }
        }
    }
}
