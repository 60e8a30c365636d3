using CsCheck;
using Varrowfell.Game.Replays;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Replays;

public sealed class RandomPlayTests
{
    // What a player can press in a battle: slots, the weapon, upgrade and unlock panels (with the
    // slot's target priority), mines, the next wave, and the time controls (recorded, not played back).
    private static readonly string[] Controls =
    [
        "GunSlot0", "GunSlot1", "GunSlot2", "GunSlot3", "GunSlot4", "GunSlot5",
        "Laser", "PhotonBolt", "CobaltBeam", "Rocket", "SelectClose",
        "UpgradeButton", "SellButton", "UpgradeClose", "UnlockYes", "UnlockNo",
        "Priority1", "Priority2", "Priority3", "Priority5",
        "LaunchMine", "ButtonNextWave", "X2Button", "PauseButton",
    ];

    private static readonly int[] FrameRates = [30, 60, 144];

    // Where the battles are compared on the way, not only at their ends.
    private static readonly long[] Every1000 = [.. Enumerable.Range(1, 20).Select(i => i * 1000L)];

    /// <summary>A live attempt at mission 1: the presses at their steps, drawn at one rate, then aborted.</summary>
    private static (Replay Replay, Dictionary<long, string> Snapshots) Live((int Gap, int Control)[] presses, int fps, int idle)
    {
        var host = ReplayRig.Host(seed: idle);
        var rt = host.Runtime;
        rt.Services.Stores.Plain.SetInt(Game.Core.PrefKeys.InstructionsPlayed, 1);
        host.RunFrames(idle);
        rt.Scenes.LoadImmediate(Scenes.SceneNames.Game);
        var snapshots = BattleSnapshot.Before(rt, Every1000);
        host.Step();
        var recorder = ReplayRig.Recorder(rt);
        ReplayRig.Tap(rt, rt.Find("StartButton")!);
        foreach (var (gap, control) in presses)
        {
            var at = recorder.Steps + gap;
            while (recorder.Steps < at && recorder.Finished == null)
            {
                host.Step(1f / fps);
                // Pausing is recorded; a paused battle would run no further steps, so resume it.
                if (Game.Core.Pause.Paused) Game.Core.Pause.UnPauseGame();
            }
            if (recorder.Finished != null) break;
            // Only what a pointer could reach: shown, switched on, not under another control.
            if (rt.Find(Controls[control]) is { } target && Autoplay.PlayerTap.CanTap(target)) ReplayRig.Tap(rt, target);
        }
        if (recorder.Finished == null) ReplayMaker.Abort(rt);
        for (var i = 0; i < 10_000 && recorder.Finished == null; i++)
        {
            host.Step(1f / fps);
            if (Game.Core.Pause.Paused) Game.Core.Pause.UnPauseGame();
        }
        return (recorder.Finished ?? throw new InvalidOperationException("The attempt never ended."), snapshots);
    }

    [Fact]
    public void Random_presses_on_mission_1_at_any_drawing_rate_replay_to_the_same_end_at_any_speed()
    {
        var gen =
            from presses in Gen.Select(Gen.Int[1, 240], Gen.Int[0, Controls.Length - 1]).Array[5, 40]
            from fps in Gen.Int[0, FrameRates.Length - 1]
            from speed in Gen.Int[0, 3]
            from idle in Gen.Int[1, 5000]
            select (presses, fps: FrameRates[fps], speed: Game.Core.SpeedLadder.Rungs[speed], idle);
        gen.Sample(c =>
        {
            var (replay, live) = Live(c.presses, c.fps, c.idle);
            var played = ReplayRig.Play(replay, c.speed, 60, PlaybackMode.Check, 0, Every1000, out var seen);
            var end = replay.End.Steps;
            return played.Differences == ""
                && live.Keys.Where(k => k < end).Order().SequenceEqual(seen.Keys.Where(k => k < end).Order())
                && live.Where(p => p.Key < end).All(p => seen[p.Key] == p.Value);
        }, iter: 12, threads: 1);
    }
}
