/*
 * Collects log lines with their levels in one growing list; the read members are live views over
 * that list, so a later Write or Clear shows through them.
 */
namespace Varrowfell.Engine.Platform;

/// <summary>Keeps every line in memory, for tests and the in-game diagnostics.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Line)> _lines = new();

    public IReadOnlyList<(LogLevel Level, string Line)> Entries => _lines;

    public IEnumerable<string> Lines => _lines.Select(l => l.Line);

    public IEnumerable<string> Warnings => _lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Line);

    public void Write(LogLevel level, string line) => _lines.Add((level, line));

    public void Clear() => _lines.Clear();
}
