using Varrowfell.Game.Autoplay;
using Varrowfell.Game.Replays;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Replays;

public sealed class RetryTests
{
    [Fact]
    public void Retry_from_wave_2_hands_over_exactly_the_battle_a_full_run_had_at_that_wave_s_start()
    {
        // A full run, one step a frame, its state taken as wave 2 begins; aborted later in wave 2.
        var host = ReplayMaker.Host(seed: 21);
        var rt = host.Runtime;
        rt.Services.Stores.Plain.SetInt(Game.Core.PrefKeys.InstructionsPlayed, 1);
        host.RunFrames(777);
        rt.Scenes.LoadImmediate(Scenes.SceneNames.Game);
        Autoplayer.Attach(rt, fastForward: false).Holding = true;
        var rec = rt.FindComponent<AttemptRecorder>()!;
        string? atWave2 = null;
        for (var i = 0; i < 100_000 && rec.Finished == null; i++)
        {
            host.Step();
            if (atWave2 == null && rec.WaveStarts.Count == 2) atWave2 = BattleSnapshot.Of(rt);
            if (atWave2 != null && rec.Steps == rec.WaveStarts[1] + 900) ReplayMaker.Abort(rt);
        }
        var replay = rec.Finished!;
        ReplayMaker.Cleanup(host);
        Assert.NotNull(atWave2);
        Assert.Equal(2, replay.End.Wave);

        // The retry: a fresh runtime runs the replay fast to wave 2's start and stops there.
        var again = ReplayMaker.Host(seed: 5);
        var player = ReplayPlayer.Begin(again.Runtime, replay, PlaybackMode.Retry, 1f, retryWave: 2);
        var frames = 0;
        while (!player.IsDestroyed && frames++ < 10_000) again.Step();
        Assert.True(frames < 200, $"the re-run took {frames} frames");
        Assert.Equal(atWave2, BattleSnapshot.Of(again.Runtime));

        // From there the battle is the player's: presses are recorded again, after the re-run's own.
        var retried = again.Runtime.FindComponent<AttemptRecorder>()!;
        ReplayMaker.Abort(again.Runtime);
        for (var i = 0; i < 600 && retried.Finished == null; i++) again.Step();
        var second = retried.Finished!;
        Assert.Equal(replay.Seed, second.Seed);
        Assert.Equal(replay.Actions.Where(a => a.Step < replay.WaveStarts[1]), second.Actions.Take(second.Actions.Count - 6));
        ReplayMaker.Cleanup(again);
        Assert.Equal("", ReplayRig.Play(second, speed: 5f).Differences);
    }
}
