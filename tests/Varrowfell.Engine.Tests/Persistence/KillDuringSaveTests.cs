using System.Diagnostics;
using System.Globalization;
using Varrowfell.Engine.Persistence;

namespace Varrowfell.Engine.Tests.Persistence;

/// <summary>
/// Starts tests/Varrowfell.StoreKillProbe, which saves increasing steps to both stores in a
/// loop, and kills it at random moments. After every kill the stores must reopen with no
/// exception and no warning, each holding a whole step: its last committed one (the last the
/// probe reported as saved, or the one it held before the run when none was), or the one the
/// probe was saving when it died.
/// </summary>
public sealed class KillDuringSaveTests
{
    private const int Kills = 30;

    [Fact]
    public void Killing_a_save_midway_always_leaves_a_committed_state()
    {
        var probe = KillProbe.Path;
        using var dir = new TempFolder();
        var random = new Random(20261222);
        int plainBefore = 0, protectedBefore = 0, killedMidSave = 0;

        for (var run = 0; run < Kills; run++)
        {
            var (ready, lastSaved, exited) = RunAndKill(probe, dir.Path, TimeSpan.FromMilliseconds(random.Next(0, 40)));
            Assert.False(exited, "the probe stopped by itself before it was killed");
            Assert.Equal(Math.Max(plainBefore, protectedBefore), ready);
            // A temporary file left behind shows the kill landed inside a save.
            if (Directory.GetFiles(dir.Path, "*.tmp").Length > 0) killedMidSave++;

            var log = new LogCapture();
            var stores = StoreFactory.Open(dir.Path, new Engine.Platform.AppSettings(), log.Book);
            Assert.Empty(log.Warnings);
            Assert.Empty(Directory.GetFiles(dir.Path, "*.damaged-*"));
            var plain = CheckWhole(stores.Plain);
            var prot = CheckWhole(stores.Protected);

            // Each store holds its last committed step or the step in flight. The last committed
            // step is the last one reported saved (saved steps reached both stores) or, when none
            // was, the one the store held before the run. The probe goes on from the larger of the
            // two stores' steps, so a store left a step behind by the previous kill is never given
            // the step in between: killed before any save of its own finished, it still holds its
            // older step, and that is no loss.
            var inFlight = (lastSaved ?? ready) + 1;
            Assert.Contains(plain, new[] { lastSaved ?? plainBefore, inFlight });
            Assert.Contains(prot, new[] { lastSaved ?? protectedBefore, inFlight });
            // The plain store is saved first, so it is never behind. Kills that land between the
            // two saves of successive runs can leave it more than one step ahead.
            Assert.True(plain >= prot, $"plain store at step {plain} is behind the protected one at {prot}");
            plainBefore = plain;
            protectedBefore = prot;
        }
        Assert.True(killedMidSave > 0, "no kill landed inside a save");
        Assert.True(plainBefore > Kills, $"the probe saved too little to test anything (step {plainBefore})");
    }

    /// <summary>Runs the probe until it is ready, lets it save for a while, kills it; returns what it printed.</summary>
    internal static (int Ready, int? LastSaved, bool ExitedEarly) RunAndKill(string probe, string dataDir, TimeSpan savingTime, params string[] mode)
    {
        var start = new ProcessStartInfo(KillProbe.DotnetHost)
        {
            ArgumentList = { probe, dataDir },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var m in mode) start.ArgumentList.Add(m);
        var lines = new List<string>();
        var readySeen = new ManualResetEventSlim();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (lines) lines.Add(e.Data);
            if (e.Data.StartsWith("ready ", StringComparison.Ordinal)) readySeen.Set();
        };
        process.ErrorDataReceived += (_, _) => { };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            // Minutes: only a hang guard, as a busy machine may take long to start a process.
            Assert.True(readySeen.Wait(TimeSpan.FromMinutes(5)), "the probe did not start");
            Thread.Sleep(savingTime);
        }
        finally
        {
            var exited = process.HasExited;
            if (!exited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
            if (exited) lines.Add("exited");
        }
        lock (lines)
        {
            var ready = int.Parse(lines.First(l => l.StartsWith("ready ", StringComparison.Ordinal))[6..], CultureInfo.InvariantCulture);
            var saved = lines.LastOrDefault(l => l.StartsWith("saved ", StringComparison.Ordinal));
            int? lastSaved = saved is null ? null : int.Parse(saved[6..], CultureInfo.InvariantCulture);
            return (ready, lastSaved, lines.Contains("exited"));
        }
    }

    /// <summary>The store's step, after checking that every value belongs to that same step.</summary>
    private static int CheckWhole(IPreferenceStore store)
    {
        var step = store.GetInt("Step");
        if (step == 0)
        {
            Assert.Empty(store.Keys);
            return 0;
        }
        Assert.Equal(step / 2f, store.GetFloat("Half"));
        Assert.Equal("step-" + step.ToString(CultureInfo.InvariantCulture) + " ✓", store.GetString("Text"));
        Assert.Equal(new string('x', step % 97), store.GetString("Pad"));
        Assert.Equal(4, store.Keys.Count);
        return step;
    }
}
