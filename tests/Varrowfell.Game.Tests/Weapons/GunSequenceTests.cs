/*
 * Follows a slot's gun through rising, turning back and lowering, and checks when the slot may
 * fire. SetOccupied starts the rise and sets the first fire time, and the GunDown sequence first
 * turns the gun upright and then lowers it. The tests read the runtime clock and the sound history
 * to see where one stage ends and the next begins.
 */
using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;
using Varrowfell.Game.Weapons;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Weapons;

public sealed class GunSequenceTests
{
    /// <summary>
    /// One step at 60 frames a second; waits are checked to within a frame or two because state
    /// changes only on a step.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// A silent clip of 0.1 s (4410 samples at 44100 a second); only its name matters, as that is
    /// what the history records.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[4410], 44100);

    [Fact]
    public void The_gun_rises_with_its_sound_and_lowers_with_the_looping_turn_sound_then_its_own()
    {
        using var h = GameHarness.Battle();
        h.BeginMission();
        var slot = h.Slot(1);
        (slot.SFX_GunUp, slot.SFX_GunDown, slot.SFX_ResetGun) = (Clip("Up"), Clip("Down"), Clip("Turn"));
        var history = h.Host.Audio!.History;
        string[] own = ["Up", "Down", "Turn"];
        // Filters the history afresh on each call, so other sounds in the battle do not disturb
        // the expected order.
        List<string> Heard() => history.Where(own.Contains).ToList();
        history.Clear();

        slot.SetOccupied(h.Weapons(), true, 1);
        var start = h.Runtime.Clock.Time;
        Assert.Equal((GunState.Changing, false), (slot.gunState, slot.Ready));
        Assert.Equal(start + Tower.FirstShotDelay, slot.NextFireTime, 4);
        Assert.Equal(["Up"], Heard());
        Assert.True(h.RunUntil(() => slot.Ready, 3f));
        Assert.InRange(h.Runtime.Clock.Time - start, Tower.GunUpWait - Frame, Tower.GunUpWait + 2 * Frame);
        Assert.Equal(GunState.Up, slot.gunState);

        // With the gun 60 degrees off, lowering has to begin with a turn, which gives the looping
        // sound something to cover.
        slot.Pivot!.Rotation = Rotations.AroundZ(-60);
        var down = h.Runtime.Clock.Time;
        slot.StartSequence(slot.GunDown());
        Assert.Equal(["Up", "Turn"], Heard());
        Assert.True(slot.GetComponent<AudioSource>()!.Loop);
        // The third sound marks the end of the turn, so the time up to here is the turn alone and
        // the rest is the lowering.
        Assert.True(h.RunUntil(() => Heard().Count == 3, 2f));
        Assert.Equal("Down", Heard()[2]);
        var turned = h.Runtime.Clock.Time - down;
        Assert.InRange(turned, 0.3f, 1.0f + 2 * Frame);
        Assert.True(MathF.Abs(Rotations.ZDegrees(slot.Pivot.Rotation)) < 3f);
        Assert.True(h.RunUntil(() => slot.gunState == GunState.Down, 2f));
        Assert.InRange(h.Runtime.Clock.Time - down - turned, Tower.GunDownWait - Frame, Tower.GunDownWait + 2 * Frame);
        Assert.Equal(-54f, slot.TweenGunElevator!.Transform.LocalPosition.Y, 1);
    }

    [Fact]
    public void Each_new_wave_holds_every_slot_for_2_5_s()
    {
        using var h = GameHarness.Battle();
        h.BeginMission();
        h.Buy(0, "Laser");
        // Runs past the 2.5 s first shot delay, so the armed slot's fire time differs from the
        // empty ones before the wave resets them all.
        h.RunSeconds(3f);
        h.Weapons().OnBeginNewWave();
        var now = h.Runtime.Clock.Time;
        Assert.All(h.Weapons().Towers, t => Assert.Equal(now + 2.5f, t.NextFireTime, 4));
    }

    [Fact]
    public void With_the_marker_at_the_screen_edge_an_armed_slot_aims_but_holds_fire()
    {
        using var h = GameHarness.Battle();
        h.BeginMission();
        var slot = h.Slot(0);
        var pin = h.Find("SlotRow").AddComponent<ReticlePin>();
        pin.Reticle = h.Reticle().Transform;
        // Exactly on the fire line still counts as out of range; one unit less, further down, is
        // enough to fire.
        pin.LocalPoint = new System.Numerics.Vector3(Tower.FireLineX, 100, 0);
        slot.SetOccupied(h.Weapons(), true, 1);
        var fired = slot.NextFireTime;
        h.RunSeconds(5f);
        Assert.Equal(fired, slot.NextFireTime);
        Assert.Empty(h.Weapons().TemplateLists[0].activeItems);
        Assert.True(MathF.Abs(Rotations.ZDegrees(slot.Pivot!.Rotation)) > 10f);

        pin.LocalPoint = new System.Numerics.Vector3(Tower.FireLineX - 1, 100, 0);
        // The first shot delay ran out during the 5 s hold, so a single step is enough for the
        // shot.
        h.Step();
        Assert.NotEqual(fired, slot.NextFireTime);
        Assert.Single(h.Weapons().TemplateLists[0].activeItems);
    }
}
