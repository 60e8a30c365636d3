using Varrowfell.Engine.Platform;
using Varrowfell.Game.Autoplay;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Core;

/// <summary>
/// Runtimes on two threads at once, as the tests run side by side: the game's class-wide values
/// are per thread, so each plays exactly what it plays alone.
/// </summary>
public sealed class SideBySideTests
{
    [Fact]
    public void Two_campaigns_on_two_threads_at_once_play_as_each_does_alone()
    {
        int[] seeds = [5, 6];
        var alone = seeds.Select(Play).ToArray();

        var together = new Played?[seeds.Length];
        var failures = new Exception?[seeds.Length];
        var start = new Barrier(seeds.Length);
        var threads = seeds.Select((seed, i) => new Thread(() =>
        {
            try
            {
                start.SignalAndWait();
                together[i] = Play(seed);
            }
            catch (Exception e)
            {
                failures[i] = e;
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        for (var i = 0; i < seeds.Length; i++)
        {
            Assert.Null(failures[i]);
            Assert.True(alone[i].Results.Count > 0 && alone[i].Results[0].Won, $"seed {seeds[i]} plays and wins mission 1 alone");
            Assert.Equal(alone[i].Results, together[i]!.Results);
            Assert.Equal(alone[i].Lines, together[i]!.Lines);
        }
    }

    // Mission 1 by the autoplayer, and the game's numbered log lines (their count is class-wide too).
    private static Played Play(int seed)
    {
        using var fresh = new FreshDataFolder(seed);
        var sink = new NumberedLines();
        fresh.Services.Log.AddSink(sink);
        var run = CampaignRun.Run(fresh.Services, 1, 1, _ => { });
        return new Played(run.Results.ToList(), sink.Taken());
    }

    private sealed record Played(List<MissionResult> Results, List<string> Lines);

    // The save writer logs from its own thread: keep only the game's numbered lines.
    private sealed class NumberedLines : ILogSink
    {
        private readonly List<string> _lines = [];

        public void Write(LogLevel level, string line)
        {
            if (!line.StartsWith("Torvel ", StringComparison.Ordinal)) return;
            lock (_lines) _lines.Add(line);
        }

        public List<string> Taken()
        {
            lock (_lines) return [.. _lines];
        }
    }
}
