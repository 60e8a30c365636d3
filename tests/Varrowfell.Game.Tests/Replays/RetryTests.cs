using System.Globalization;
using System.Text;
using Varrowfell.Engine.Core;
using Varrowfell.Game.Autoplay;
using Varrowfell.Game.Replays;
using Varrowfell.Game.Weapons;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Replays;

public sealed class RetryTests
{
    /// <summary>Everything of a battle a player could tell apart, and some they could not.</summary>
    private static string Snapshot(Runtime rt)
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        var rec = rt.FindComponent<AttemptRecorder>()!;
        sb.Append(rec.Digest().Format()).Append(" t=").Append(rt.Clock.TimeAsDouble.ToString("R", c)).Append(" step=").Append(rt.Clock.StepCount);
        sb.Append(" started=").Append(Missions.Missions.MissionStarted).Append(" wave=").Append(Missions.Missions.WaveStarted);
        sb.Append(" mines=").Append(rt.Services.Stores.Protected.GetInt(Game.Core.PrefKeys.NumMines, -1));
        var weapons = rt.FindComponent<WeaponController>()!;
        sb.Append(" stock=").Append(weapons.NumMines);
        foreach (var t in weapons.Towers) sb.Append(c, $" [{t.TowerNumber} {t.Occupied} {t.Locked} {t.WeaponIdx} {t.gunState} {t.Kills} {t.NextFireTime:R}]");
        foreach (var list in weapons.TemplateLists)
            foreach (var item in list.activeItems) sb.Append(c, $" w{item.Transform.Position.X:R},{item.Transform.Position.Y:R}");
        var enemies = rt.FindComponent<Enemies.EnemyController>()!;
        foreach (var list in enemies.TemplateLists)
            foreach (var item in list.activeItems) sb.Append(c, $" e{item.Transform.Position.X:R},{item.Transform.Position.Y:R}");
        foreach (var w in Missions.Missions.CurrentWave) sb.Append(c, $" p{w.PendingNum}/{w.ActiveNum}");
        return sb.ToString();
    }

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
            if (atWave2 == null && rec.WaveStarts.Count == 2) atWave2 = Snapshot(rt);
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
        Assert.Equal(atWave2, Snapshot(again.Runtime));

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
