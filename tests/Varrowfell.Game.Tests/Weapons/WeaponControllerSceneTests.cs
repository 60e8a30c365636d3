using Varrowfell.Game.Weapons;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Weapons;

public sealed class WeaponControllerSceneTests
{
    [Fact]
    public void Six_slots_stand_128_apart_on_the_slot_row_empty_and_unlocked()
    {
        using var h = GameHarness.Battle();
        var w = h.Weapons();
        var row = h.Find("SlotRow").Transform;
        for (var i = 0; i < WeaponController.NumTowers; i++)
        {
            var t = w.Towers[i];
            Assert.Same(row, t.Transform.Parent);
            Assert.Equal(128f * i, t.Transform.LocalPosition.X, 3);
            Assert.Equal((i, GunState.Empty, false, false), (t.TowerNumber, t.gunState, t.Occupied, t.Locked));
        }
        Assert.Equal(17, w.MineIdx);
    }
}
