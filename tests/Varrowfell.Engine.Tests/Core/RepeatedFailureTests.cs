/*
 * Checks that a hook throwing in frame after frame does not flood the log. Faulty throws from
 * Update while Failing is set; the tests run many frames and read the log lines that mention it. A
 * streak writes its first failure in full, then only summary counts, and a successful update
 * closes it.
 */
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Hosting;

namespace Varrowfell.Engine.Tests.Core;

public sealed class RepeatedFailureTests
{
    private sealed class Faulty : Behaviour
    {
        public bool Failing = true;
        public int Updates;

        public override void Update()
        {
            Updates++;
            if (Failing) throw new InvalidOperationException("broken on purpose");
        }
    }

    private static string[] Failures(HeadlessHost host) =>
        host.LogSink.Lines.Where(l => l.Contains("Faulty on F", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void A_hook_failing_every_frame_is_logged_once_then_counted_when_the_streak_ends()
    {
        var host = new HeadlessHost();
        var faulty = new SceneObject("F", host.Runtime).AddComponent<Faulty>();
        // One failure is logged in full and 500 are only counted, still short of the 600 at which
        // the first summary is due.
        host.RunFrames(501);

        var lines = Failures(host);
        Assert.Single(lines);
        Assert.Contains("Faulty on F failed: System.InvalidOperationException: broken on purpose", lines[0], StringComparison.Ordinal);
        Assert.Equal(501, faulty.Updates); // the behaviour goes on being updated as before

        faulty.Failing = false;
        host.RunFrames(3);
        // The expected text is 33 characters long, so the slice drops whatever stands before it on
        // the line.
        Assert.Equal("Faulty on F failed 500 more times", Failures(host)[^1][^33..]);
        Assert.Equal(0, host.Services.Failures.OpenStreaks);

        // A new streak after a pause is news again.
        faulty.Failing = true;
        host.RunFrames(2);
        // The first failure, the summary and the new streak's first failure; the second new
        // failure is only counted.
        Assert.Equal(3, Failures(host).Length);
        Assert.Contains("broken on purpose", Failures(host)[2], StringComparison.Ordinal);
    }

    [Fact]
    public void A_failure_that_never_ends_adds_a_line_only_each_time_its_count_doubles_and_at_the_end()
    {
        var host = new HeadlessHost();
        new SceneObject("F", host.Runtime).AddComponent<Faulty>();
        host.RunFrames(1 + 600 + 1200 + 100);

        var lines = Failures(host);
        Assert.Equal(3, lines.Length);
        Assert.EndsWith("failed 600 more times", lines[1], StringComparison.Ordinal);
        Assert.EndsWith("failed 1200 more times", lines[2], StringComparison.Ordinal);

        // The last 100 failures are below the next threshold, so their count stays pending until
        // Flush writes it.
        host.Services.Failures.Flush();
        Assert.EndsWith("failed 100 more times", Failures(host)[^1], StringComparison.Ordinal);
    }
}
