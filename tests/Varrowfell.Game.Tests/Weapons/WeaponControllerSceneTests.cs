/*
 * Checks the weapon controller inside a built battle screen: how its tower slots are laid out, and
 * what a hit does. The hit theory fires a real shot to obtain a live projectile, then calls
 * WeaponHit itself, so no flight or collision is involved. Enemy state, credits and the active
 * explosion effects are then compared with their values before the hit.
 */
using System.Numerics;
using Varrowfell.Game.Effects;
using Varrowfell.Game.Enemies;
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

    /// <summary>
    /// Only layer 14 lets a hit land; 13 shows that a neighbouring layer does not count. Rows 5 and
    /// 9 are the first photon and cobalt beam marks.
    /// </summary>
    [Theory]
    [InlineData(14, 5, true)]
    [InlineData(0, 5, false)]
    [InlineData(13, 5, false)]
    [InlineData(14, 9, true)]
    public void Hits_reach_only_the_enemy_layer_and_a_kill_plays_the_shots_explosion_and_pays(int layer, int weaponIdx, bool lands)
    {
        using var h = GameHarness.Battle();
        h.BeginMission();
        var w = h.Weapons();
        var enemy = h.Enemies.SpawnEnemy(0, new Vector3(0.5f, 0.2f, 0), -1, 0f, null)!;
        enemy.Owner.Layer = layer;
        w.FireSingle(weaponIdx, w.Towers[0].FirePoints[0], w.Towers[0].FirePoints[0]);
        // The new shot is the last entry in the active list for its weapon type.
        var shot = (WeaponBrain)w.TemplateLists[(int)w.Weapons[weaponIdx].Type].activeItems.Last!.Value;
        var credits = h.Credits();
        var effect = w.Weapons[weaponIdx].ExplosionEffect;
        var effects = h.Runtime.FindComponent<EffectsController>()!.TemplateLists[(int)effect].activeItems;
        // The count is stored because the list is live and grows when the explosion starts.
        var before = effects.Count;

        w.WeaponHit(shot, enemy.Owner, enemy.Transform.Position, 20f, 1f);

        Assert.Equal(lands ? EnemyState.Dead : EnemyState.DestoyingHumans, enemy.state);
        Assert.Equal(lands ? credits + 5 : credits, h.Credits());
        Assert.Equal(lands ? before + 1 : before, effects.Count);
    }
}
