/*
 * Pins the target marker 0.6 world units to the right of slot 2's gun, arms the slot, and reads
 * the pivot's angle after 6 s. Due right is -90 degrees, so -88 for weapon 1 is a 2 degree lead,
 * while weapon 13 must end at 0.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Game.Weapons;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Weapons;

public sealed class AimingTests
{
    [Theory]
    [InlineData(1, -88f)]
    [InlineData(3, -89f)]
    [InlineData(4, -90f)]
    [InlineData(13, 0f)]
    public void A_target_due_plus_x_settles_the_gun_at_the_bearing_less_the_leading_angle(int weaponIdx, float degrees)
    {
        using var h = GameHarness.Battle();
        h.BeginMission();
        var slot = h.Slot(2);
        var pivot = slot.Pivot!;
        h.Find("SlotRow").AddComponent<ReticlePin>().Reticle = h.Reticle().Transform;
        h.Find("SlotRow").GetComponent<ReticlePin>()!.WorldPoint = () => pivot.Position + new Vector3(0.6f, 0, 0);

        slot.SetOccupied(h.Weapons(), true, weaponIdx);
        h.RunSeconds(6f);

        Assert.Equal(GunState.Up, slot.gunState);
        Assert.Equal(degrees, Rotations.ZDegrees(pivot.Rotation), 1);
    }
}
