using System.Diagnostics;

namespace Varrowfell.Desktop.Tests.Support;

/// <summary>
/// The one wall-clock limit of a desktop test: minutes long, it only stops a test whose game hangs.
/// What a test waits for is measured in the game's own frames; a busy machine only makes it slower.
/// </summary>
public sealed class HangGuard
{
    public static readonly TimeSpan Limit = TimeSpan.FromMinutes(8);

    private readonly Stopwatch _clock = Stopwatch.StartNew();

    public bool Expired => _clock.Elapsed > Limit;

    /// <summary>Throws when the test has run past the limit, naming what it was waiting for.</summary>
    public void Check(string waitingFor)
    {
        if (Expired) throw new TimeoutException($"still waiting for {waitingFor} after {Limit.TotalMinutes:0} minutes: the game looks hung");
    }
}
