/*
 * Buys a weapon by clicking through the pointer while a shot and an enemy lie over the slot, which
 * must not catch the click. The first click opens the weapon panel, and the second buys and closes
 * it.
 */
using Varrowfell.Engine.Hosting;
using Varrowfell.Game.Weapons;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Weapons;

public sealed class PointerTests
{
    [Fact]
    public void A_player_buys_with_the_pointer_even_with_a_shot_and_an_enemy_over_the_slot()
    {
        using var h = GameHarness.Battle();
        h.BeginMission();
        var w = h.Weapons();
        w.FireSingle(5, w.Towers[0].FirePoints[0], w.Towers[0].FirePoints[0]);
        var shot = (WeaponBrain)w.TemplateLists[1].activeItems.First!.Value;
        // Over the centre of the slot's press area and nearer the camera than the slot.
        var pressed = h.Slot(3).Transform.TransformPoint(h.Slot(3).GetComponent<Engine.Physics.BoxCollider>()!.Center) - new System.Numerics.Vector3(0, 0, 0.1f);
        var enemy = h.Enemies.SpawnEnemy(1, pressed, -1, 0f, null)!;
        enemy.Speed = 0;
        // Stopped and moved onto the press point, the shot stays in the pointer's way.
        shot.GetComponent<Engine.Physics.Rigidbody>()!.Velocity = default;
        shot.Transform.Position = pressed;

        h.Host.Click(WeaponController.SlotName(3));
        Assert.True(w.selectWeaponPanel!.SelectWeaponObject!.ActiveSelf);
        h.Host.Click("PhotonBolt");
        // A mission 1 start gives 90 credits, so 30 left means the weapon cost 60.
        Assert.Equal((true, 5, 30), (h.Slot(3).Occupied, h.Slot(3).WeaponIdx, h.Credits()));
        Assert.False(w.selectWeaponPanel.SelectWeaponObject.ActiveSelf);
    }
}
