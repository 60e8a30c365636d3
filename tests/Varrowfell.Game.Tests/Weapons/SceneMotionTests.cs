/*
 * Checks timed scenery: a slab's entry and exit sounds, and a turret that waits and then turns to
 * the camera. The first two tests build bare components on a HeadlessHost with chosen values, and
 * the last checks the same behaviour as wired into the battle screen. They advance the clock to
 * just before and just after each deadline and compare the sound history or the facing.
 */
using System.Numerics;
using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Hosting;
using Varrowfell.Engine.Rendering;
using Varrowfell.Game.Weapons;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Weapons;

public sealed class SceneMotionTests
{
    [Fact]
    public void A_slab_plays_its_entry_sound_on_start_and_its_exit_sound_4_s_later()
    {
        var host = new HeadlessHost();
        var obj = new SceneObject("Slab", host.Runtime);
        obj.AddComponent<AudioSource>();
        var slab = obj.AddComponent<WeaponSlab>();
        slab.SFX_Enter = new AudioClip("Enter", new float[441], 44100);
        slab.SFX_Exit = new AudioClip("Exit", new float[441], 44100);
        host.Step();
        Assert.Equal(["Enter"], host.Audio!.History);
        // Stopping at 3.9 s shows that the exit sound does not come early; the longer run after it
        // shows that it plays only once.
        host.RunSeconds(3.9f);
        Assert.Equal(["Enter"], host.Audio.History);
        host.RunSeconds(5.2f);
        Assert.Equal(["Enter", "Exit"], host.Audio.History);
    }

    [Fact]
    public void A_tracker_waits_its_delay_then_turns_slowly_towards_the_camera()
    {
        var host = new HeadlessHost();
        var cam = new SceneObject("Camera", host.Runtime);
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(10, 0, 0);
        var turret = new SceneObject("Turret", host.Runtime).AddComponent<TurretTrack>();
        turret.DelayRotation = 1f;
        host.RunSeconds(0.9f);
        Assert.Equal(Quaternion.Identity, turret.Transform.Rotation);
        // The total is now 1.1 s against a delay of 1 s, so the turret has had about 0.1 s to
        // turn.
        host.RunSeconds(0.2f);
        var early = Vector3.Dot(turret.Transform.Forward, Vector3.UnitX);
        // The lower bound proves that turning has begun, and the upper one that the turret is
        // still more than 84 degrees off the camera.
        Assert.InRange(early, 0.0001f, 0.1f);
        host.RunSeconds(20f);
        Assert.True(Vector3.Dot(turret.Transform.Forward, Vector3.UnitX) > 0.99f);
    }

    [Fact]
    public void The_battle_screen_powers_its_deck_up_and_down_and_turns_its_relay_to_the_backdrop_camera()
    {
        using var h = GameHarness.Battle();
        var history = h.Host.Audio!.History;
        // Other battle sounds share the history, so only names beginning with Slab are compared.
        List<string> Slab() => history.Where(n => n.StartsWith("Slab", StringComparison.Ordinal)).ToList();
        var relay = h.Find("SensorRelay").Transform;
        var camera = h.Find("Backdrop Camera").Transform;
        float Facing() => Vector3.Dot(relay.Forward, Vector3.Normalize(camera.Position - relay.Position));
        // The facing is taken before the first frame, as the baseline for the waiting period.
        var away = Facing();
        h.Step();
        Assert.Equal(["SlabEnter"], Slab());
        // Ends shortly before the relay's delay runs out, when it must still face as it did at the
        // start.
        h.RunSeconds(TrackingRelayBuilder.DelayRotation - 0.2f);
        Assert.Equal(away, Facing(), 4);
        Assert.Equal(["SlabEnter"], Slab());
        h.RunSeconds(1.2f);
        Assert.Equal(["SlabEnter", "SlabExit"], Slab());
        h.RunSeconds(15f);
        Assert.True(away < 0.5f && Facing() > 0.99f, away + " then " + Facing());
    }
}
