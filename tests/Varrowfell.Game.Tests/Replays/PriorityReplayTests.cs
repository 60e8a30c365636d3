/*
 * Records a short battle in which a tower's target priority is changed, then plays the recording
 * back and compares the two. Taps go in by object name with one step after each, so their order
 * and timing become part of the recording.
 */
using Varrowfell.Game.Weapons;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Replays;

public sealed class PriorityReplayTests
{
    [Fact]
    public void A_priority_chosen_on_the_upgrade_panel_is_recorded_and_played_back_to_the_same_end()
    {
        var host = ReplayRig.Host(seed: 5);
        var rt = host.Runtime;
        rt.Services.Stores.Plain.SetInt(Game.Core.PrefKeys.InstructionsPlayed, 1);
        host.RunFrames(100);
        rt.Scenes.LoadImmediate(Scenes.SceneNames.Game);
        host.Step();
        var recorder = ReplayRig.Recorder(rt);
        void Tap(string name)
        {
            ReplayRig.Tap(rt, rt.Find(name)!);
            host.Step();
        }
        Tap("StartButton");
        Tap("GunSlot0");
        Tap("Laser");
        Tap("GunSlot1");
        Tap("Laser");
        // The towers need their raising time before the tap on slot 1 can bring up its upgrade
        // panel.
        host.RunSeconds(Tower.GunUpWait + 0.5f);
        Tap("GunSlot1");
        Tap(PriorityRowBuilder.ButtonPrefix + (int)TargetPriority.Weakest);
        var slot = rt.FindComponent<WeaponController>()!.Towers[1];
        Assert.Equal(TargetPriority.Weakest, slot.Priority);
        host.RunSeconds(40f);
        ReplayMaker.Abort(rt);
        // The recording is finished some steps after the abort, so this waits for it, for at most
        // 600 steps.
        for (var i = 0; i < 600 && recorder.Finished == null; i++) host.Step();
        var replay = recorder.Finished!;
        ReplayMaker.Cleanup(host);

        // The button's name ends in the enum's number, and Weakest is 2.
        Assert.Contains(replay.Actions, a => a.Target.EndsWith("/Priority2", StringComparison.Ordinal));
        Assert.True(replay.End.Kills > 0, replay.End.Format());
        var played = ReplayRig.Play(replay, speed: 3f);
        Assert.Equal("", played.Differences);
    }
}
