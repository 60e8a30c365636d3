/*
 * Plays recorded attempts back on headless runtimes and demands the battle that was recorded, at
 * its end and at steps on the way. The AbortedAttempt fixture records one attempt and its
 * snapshots, and the cases derive changed replays from it with record copies, leaving the shared
 * one as it was. ReplayRig.Play runs a playback until Differences is set: null means still
 * running, empty means the ends agree, and other text names what does not. Further cases cover the
 * file round trip, leaving by the menu, cosmetic randomness and the shelf that stores replays.
 */
using Varrowfell.Game.Replays;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Replays;

/// <summary>
/// One autoplayed attempt at mission 1, aborted during its second wave, shared by the playback
/// cases; with the battle's snapshots before a few of its steps, the last just before the abort.
/// </summary>
public sealed class AbortedAttempt
{
    /// <summary>
    /// Each step must come before the attempt's end at 6000, or its snapshot would be missing and
    /// the count check in the playback case would fail.
    /// </summary>
    public static readonly long[] Checked = [1500, 4000, 5990];

    public AbortedAttempt()
    {
        // The callback runs once the battle screen is up and hands back a dictionary that fills as
        // the steps go by, so it is complete when Autoplayed returns.
        Dictionary<long, string>? live = null;
        Replay = ReplayMaker.Autoplayed(seed: 3, abortAfter: 6000, onScreen: rt => live = BattleSnapshot.Before(rt, Checked));
        Live = live!;
    }

    public Replay Replay { get; }
    public IReadOnlyDictionary<long, string> Live { get; }
}

/// <summary>
/// xUnit builds the fixture once for the class and passes it to every test's constructor, so the
/// long recording is not repeated for each case.
/// </summary>
public sealed class ReplayPlaybackTests(AbortedAttempt attempt) : IClassFixture<AbortedAttempt>
{
    // The speed ladder and the drawing rate change how many steps run per frame, never the steps.
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(1.5f, 60)]
    [InlineData(3f, 60)]
    [InlineData(5f, 60)]
    [InlineData(1f, 30)]
    [InlineData(1f, 144)]
    [InlineData(5f, 144)]
    [InlineData(100f, 60)]
    public void A_replay_plays_to_its_recorded_end_at_any_speed_and_drawing_rate(float speed, int fps)
    {
        var r = attempt.Replay;
        // These three checks keep the case from passing on an empty battle: there must be presses,
        // an abort among them, and kills in a second wave.
        Assert.True(r.Actions.Count > 20, "the autoplayer pressed controls");
        Assert.Contains(r.Actions, a => a.Target.EndsWith("/AbortButton", StringComparison.Ordinal));
        Assert.True(r.End.Kills > 0 && r.End.Wave >= 2, r.End.Format());

        var player = ReplayRig.Play(r, speed, fps, PlaybackMode.Check, 0, AbortedAttempt.Checked, out var played);
        Assert.Equal("", player.Differences);
        Assert.Equal(0, player.Missing);
        // Not only the same end: the same battle on the way, shot for shot.
        Assert.Equal(AbortedAttempt.Checked.Length, attempt.Live.Count);
        // A snapshot missing from the playback comes out as null and fails the comparison, instead
        // of throwing on the lookup.
        foreach (var step in AbortedAttempt.Checked) Assert.Equal(attempt.Live[step], played.GetValueOrDefault(step));
    }

    [Fact]
    public void A_replay_whose_recorded_end_was_changed_says_what_differs()
    {
        var r = attempt.Replay;
        // The battle still plays as recorded, so the forged end is what disagrees. If it ended
        // with 10 lives, the copy claims 9 and the text reads "lives 10, expected 9", with lives
        // named before kills.
        var forged = r with { End = r.End with { Kills = r.End.Kills + 2, Lives = r.End.Lives - 1 } };
        var player = ReplayRig.Play(forged, speed: 5f);
        Assert.Equal($"lives {r.End.Lives}, expected {r.End.Lives - 1}; kills {r.End.Kills}, expected {r.End.Kills + 2}", player.Differences);
    }

    [Fact]
    public void A_replay_read_back_from_its_file_is_the_same_replay()
    {
        var r = attempt.Replay;
        var back = ReplayCodec.Read(ReplayCodec.Write(r), out var error);
        Assert.Equal("", error);
        Assert.NotNull(back);
        // The single values are compared as one tuple; the three lists follow separately, because
        // they need comparing element by element.
        Assert.Equal((r.GameVersion, r.ContentHash, r.Mission, r.Difficulty, r.Seed, r.Origin, r.End), (back.GameVersion, back.ContentHash, back.Mission, back.Difficulty, back.Seed, back.Origin, back.End));
        Assert.Equal(r.Start, back.Start);
        Assert.Equal(r.Actions, back.Actions);
        Assert.Equal(r.WaveStarts, back.WaveStarts);
    }

    [Fact]
    public void An_attempt_left_by_the_menu_mid_wave_leaves_a_replay_that_plays_to_the_same_end()
    {
        var left = ReplayMaker.Autoplayed(seed: 8, abortAfter: 2500, leaveByMenu: true);
        Assert.Equal(2500, left.End.Steps);
        Assert.Equal("", ReplayRig.Play(left, speed: 3f).Differences);
    }

    [Fact]
    public void Looks_drawn_otherwise_do_not_change_the_battle()
    {
        // The cosmetic generator seeded differently and drawn from every frame, as more effects would.
        var host = ReplayMaker.Host();
        var looks = host.Runtime.Looks;
        looks.Reseed(424242);
        var player = ReplayPlayer.Begin(host.Runtime, attempt.Replay, PlaybackMode.Check, 5f);
        // If the frame limit runs out first, Differences is still null and the final assertion
        // fails.
        for (var i = 0; i < 100_000 && player.Differences == null; i++)
        {
            // Fifty extra draws before each frame shift the cosmetic sequence far from the
            // recorded run's; a battle step that used this generator would end differently.
            for (var d = 0; d < 50; d++) _ = looks.Value;
            host.Step();
        }
        ReplayMaker.Cleanup(host);
        Assert.Equal("", player.Differences);
    }

    [Fact]
    public void Replays_are_written_off_the_game_thread_and_the_newest_fifty_kept()
    {
        var folder = Directory.CreateTempSubdirectory("varrowfell-replays-");
        try
        {
            var host = ReplayMaker.Host();
            host.Services.DataDirectory = folder.FullName;
            var dates = (Engine.Platform.ManualDateSource)host.Services.Dates;
            for (var i = 0; i < 53; i++)
            {
                // The seed numbers the copies, so the survivors can be told apart. The clock moves
                // a second after each, giving no two the same time.
                ReplayShelf.Keep(host.Runtime, attempt.Replay with { Seed = i });
                dates.Advance(TimeSpan.FromSeconds(1));
            }
            // Writing happens off the game thread, so the queue must be emptied before the folder
            // is listed.
            host.Services.Files.Flush();
            var kept = ReplayShelf.List(Path.Combine(folder.FullName, ReplayShelf.FolderName));
            Assert.Equal(ReplayShelf.Kept, kept.Length);
            // Of seeds 0 to 52 the oldest three are gone, leaving 3 to 52, listed oldest first.
            Assert.Equal(Enumerable.Range(3, 50), kept.Select(f => ReplayCodec.Read(File.ReadAllBytes(f), out _)!.Seed));
            ReplayMaker.Cleanup(host);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
