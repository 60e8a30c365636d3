/*
 * Plays recorded attempts through the real game process and judges each run by its exit code and
 * what it prints. xUnit builds one RecordedReplay for the class and hands it to each test, so its
 * recordings are shared: a test that needs a damaged or edited replay writes it under another name
 * in the same folder. Each game run gets a data folder of its own. Code 0 goes with a match, 3
 * with a replay whose end differs from the one written in it, and 2 with a file that is refused.
 */
using System.Security.Cryptography;
using System.Text;
using Varrowfell.Desktop.Tests.Support;
using Varrowfell.Game.Replays;
using Varrowfell.TestSupport;

namespace Varrowfell.Desktop.Tests.Runs;

/// <summary>
/// An attempt at mission 1 recorded in this process (aborted in its second wave), as a file; and a
/// shorter one (aborted 20 s in) for the window at the slower speeds of the ladder.
/// </summary>
public sealed class RecordedReplay : IDisposable
{
    public RecordedReplay()
    {
        // With 1200 steps making 20 s, there are 60 to the second, so 4000 is about 67 s of play.
        Replay = ReplayMaker.Autoplayed(abortAfter: 4000);
        Folder = new TempFolder();
        Path = Folder.File("attempt.vfr");
        File.WriteAllBytes(Path, ReplayCodec.Write(Replay));
        Short = ReplayMaker.Autoplayed(abortAfter: 1200);
        ShortPath = Folder.File("short.vfr");
        File.WriteAllBytes(ShortPath, ReplayCodec.Write(Short));
    }

    public Replay Short { get; }
    public string ShortPath { get; }

    public Replay Replay { get; }
    public TempFolder Folder { get; }
    /// <summary>
    /// Inside this class the name hides System.IO.Path, which is why file names are joined through
    /// Folder.File.
    /// </summary>
    public string Path { get; }

    /// <summary>The file with its text changed and its checksum made good again: what a hand edit does.</summary>
    public string Edited(string name, Func<string, string> edit)
    {
        var text = File.ReadAllText(Path);
        // The last "check " is the checksum line, even if the word also occurs earlier. The body
        // handed to the edit ends with the newline before it, and the hash covers exactly those
        // bytes.
        var body = edit(text[..text.LastIndexOf("check ", StringComparison.Ordinal)]);
        var bytes = Encoding.UTF8.GetBytes(body);
        var path = Folder.File(name);
        File.WriteAllBytes(path, [.. bytes, .. Encoding.UTF8.GetBytes("check " + Convert.ToHexStringLower(SHA256.HashData(bytes)) + "\n")]);
        return path;
    }

    public void Dispose() => Folder.Dispose();
}

public sealed class ReplayRunTests(RecordedReplay recorded) : IClassFixture<RecordedReplay>
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null };

    [Theory]
    [InlineData("1")]
    [InlineData("1.5")]
    [InlineData("3")]
    [InlineData("5")]
    [InlineData("100")]
    public void A_recorded_attempt_played_headless_matches_and_exits_0(string speed)
    {
        using var data = new TempFolder();
        var run = GameProcess.Run(data.Path, ["--headless", "--replay", recorded.Path, "--speed", speed], NoDisplay);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("replay matches", run.Output);
    }

    /// <summary>
    /// The long recording is used here because x5 brings its 67 s down to about 13; at x1 the short
    /// one already takes 20.
    /// </summary>
    [DesktopFact]
    public void A_recorded_attempt_played_in_the_window_at_x5_matches_and_exits_0()
    {
        using var data = new TempFolder();
        var run = GameProcess.RunWindowed(data.Path, ["--replay", recorded.Path, "--speed", "5"]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("replay matches", run.Output);
    }

    // Each rung of the ladder in the real window, frames following the wall clock as a player sees them.
    [DesktopTheory]
    [InlineData("1")]
    [InlineData("1.5")]
    [InlineData("3")]
    public void A_short_attempt_played_in_the_window_at_the_slower_speeds_matches(string speed)
    {
        // A recording without kills could match without any fighting having been replayed, so the
        // recording itself is checked first.
        Assert.True(recorded.Short.End.Kills > 0, "the short attempt has a battle in it: " + recorded.Short.End.Format());
        using var data = new TempFolder();
        var run = GameProcess.RunWindowed(data.Path, ["--replay", recorded.ShortPath, "--speed", speed]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("replay matches", run.Output);
    }

    [Fact]
    public void A_replay_whose_end_was_edited_exits_3_naming_what_differs()
    {
        using var data = new TempFolder();
        var e = recorded.Replay.End;
        // Only the kills are raised: 12 in the recording becomes 17 in the file, and the run
        // reports "kills 12, expected 17". The closing space makes the pattern match the whole
        // number, not the start of a longer one.
        var edited = recorded.Edited("edited.vfr", t => t.Replace($"end {e.Lives} {e.Credits} {e.Kills} ", $"end {e.Lives} {e.Credits} {e.Kills + 5} ", StringComparison.Ordinal));
        var run = GameProcess.Run(data.Path, ["--headless", "--replay", edited, "--speed", "100"], NoDisplay);
        Assert.True(run.ExitCode == 3, run.ToString());
        Assert.Contains($"replay differs: kills {e.Kills}, expected {e.Kills + 5}", run.Output);
    }

    [Theory]
    [InlineData("flipped", "is damaged")]
    [InlineData("truncated", "cut short")]
    [InlineData("not a replay", "is not a replay")]
    [InlineData("missing", "no such file")]
    [InlineData("other version", "recorded by version 0.9 of the game")]
    [InlineData("other content", "recorded against other game content")]
    public void A_replay_that_cannot_be_played_is_refused_with_code_2_and_a_sentence(string damage, string says)
    {
        using var data = new TempFolder();
        var good = File.ReadAllBytes(recorded.Path);
        var path = recorded.Folder.File(damage + ".vfr");
        // "missing" has no case, so nothing is ever written at its path.
        switch (damage)
        {
            case "flipped":
                var bad = (byte[])good.Clone();
                // One bit changes and the checksum stays as it was, so the two no longer agree.
                bad[good.Length / 3] ^= 0x01;
                File.WriteAllBytes(path, bad);
                break;
            // The checksum line is 71 bytes long (6 + 64 + 1), so losing 30 cuts into it and
            // leaves the body whole.
            case "truncated": File.WriteAllBytes(path, good[..(good.Length - 30)]); break;
            case "not a replay": File.WriteAllText(path, "{\"saves\": true}"); break;
            // This and the next case go through Edited so that the checksum holds and the refusal
            // comes from the changed line, not from damage.
            case "other version": path = recorded.Edited("v.vfr", t => t.Replace("\ngame " + recorded.Replay.GameVersion + "\n", "\ngame 0.9\n", StringComparison.Ordinal)); break;
            case "other content": path = recorded.Edited("c.vfr", t => t.Replace("\ncontent " + recorded.Replay.ContentHash, "\ncontent 00000000ffffffff", StringComparison.Ordinal)); break;
        }
        var run = GameProcess.Run(data.Path, ["--headless", "--replay", path], NoDisplay);
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(says, run.Errors);
        // Lines of a .NET stack trace begin this way; a refusal must not show one.
        Assert.DoesNotContain("   at ", run.Errors + run.Output);
    }
}
