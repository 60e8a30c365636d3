namespace Varrowfell.Engine.Platform;

/// <summary>Writes lines to a text writer (standard output or the log file), warnings marked.</summary>
public sealed class TextLogSink(TextWriter writer) : ILogSink
{
    public void Write(LogLevel level, string line)
    {
        writer.WriteLine(level == LogLevel.Warning ? "WARNING " + line : line);
        writer.Flush();
    }
}
