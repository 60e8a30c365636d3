using Varrowfell.Engine.Platform;

namespace Varrowfell.Engine.Tests.Persistence;

/// <summary>A log that keeps its lines for the test to look at.</summary>
public sealed class LogCapture
{
    public LogCapture() => Book.AddSink(Sink);

    public LogBook Book { get; } = new();
    public MemoryLogSink Sink { get; } = new();
    public List<string> Warnings => Sink.Warnings.ToList();
    public string All => string.Join("\n", Sink.Lines);
}
